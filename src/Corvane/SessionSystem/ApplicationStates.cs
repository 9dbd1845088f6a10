using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// Watches whether the game can be played: the engine's background and focus notices, and the ad layer's
/// notices that an advert opened or closed. Out of these it raises a derived game-paused event (the game is
/// paused only while it is both in the background and without focus) and an advert-showing event (an
/// advert is marked while the game is paused, i.e. the advert took the application away).
/// Created on first use and kept across scene loads; everything runs on the main thread.
/// </summary>
public class ApplicationStates : CrossSceneSingelton<ApplicationStates>
{
    protected bool _paused;
    protected bool _focused = true;
    protected bool _showAd;
    protected bool _gamePaused;
    protected bool _trackAdShowing;

    /// <summary>The derived game pause changed; the argument is the new state.</summary>
    public event Action<bool>? OnGamePauseStateChanged;

    /// <summary>An advert took the paused application (true) or the game came back from it (false).</summary>
    public event Action<bool>? OnAdShowStateChanged;

    /// <summary>The engine's background notice, passed on: true = now in the background.</summary>
    public event Action<bool>? OnApplicationPauseChange;

    /// <summary>The engine's focus notice, passed on: true = focused.</summary>
    public event Action<bool>? OnApplicationFocusChange;

    public bool Paused => _paused;
    public bool Focused => _focused;
    public bool ShowAd => _showAd;
    public bool GamePaused => _gamePaused;
    public bool TrackAdShowing => _trackAdShowing;

    // Made late (on first use), the watcher starts from what the engine knows rather than assuming a
    // foreground, focused application; no event is raised for the state it finds.
    protected override void Awake()
    {
        base.Awake();
        _paused = Runtime.IsPaused;
        _focused = Runtime.HasFocus;
        _gamePaused = _paused && !_focused;
    }

    protected override void OnApplicationPause(bool paused)
    {
        _paused = paused;
        Reevaluate();
        GuardedCall.Invoke(OnApplicationPauseChange, paused, nameof(ApplicationStates) + "." + nameof(OnApplicationPauseChange));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        _focused = focused;
        Reevaluate();
        // A phone build locks the screen back to portrait here when focus returns; the desktop window is
        // portrait by construction (letterboxed to 9:16), so there is nothing to turn.
        GuardedCall.Invoke(OnApplicationFocusChange, focused, nameof(ApplicationStates) + "." + nameof(OnApplicationFocusChange));
    }

    /// <summary>An advert (or a cross-promotion interstitial) opened.</summary>
    public void OnShowAd()
    {
        if (_showAd) return;
        _showAd = true;
        TrackAddSession();
    }

    /// <summary>The advert closed or rewarded.</summary>
    public void OnCloseAd()
    {
        if (!_showAd) return;
        _showAd = false;
        TrackAddSession();
    }

    /// <summary>
    /// Raises the advert-showing event when an advert is marked while the game is paused, and clears it
    /// once the game is playable again.
    /// </summary>
    public virtual void TrackAddSession()
    {
        if (_gamePaused)
        {
            if (!_showAd) return;
            _trackAdShowing = true;
            GuardedCall.Invoke(OnAdShowStateChanged, true, nameof(ApplicationStates) + "." + nameof(OnAdShowStateChanged));
            return;
        }
        if (!_trackAdShowing) return;
        _trackAdShowing = false;
        GuardedCall.Invoke(OnAdShowStateChanged, false, nameof(ApplicationStates) + "." + nameof(OnAdShowStateChanged));
    }

    // Only the two clean combinations change the pause: in the background without focus, or back in the
    // foreground with focus. The half-way states (focus lost to a system dialog, say) change nothing.
    private void Reevaluate()
    {
        if (_paused && !_focused && !_gamePaused) _gamePaused = true;
        else if (!_paused && _focused && _gamePaused) _gamePaused = false;
        else return;
        GuardedCall.Invoke(OnGamePauseStateChanged, _gamePaused, nameof(ApplicationStates) + "." + nameof(OnGamePauseStateChanged));
        TrackAddSession();
    }
}
