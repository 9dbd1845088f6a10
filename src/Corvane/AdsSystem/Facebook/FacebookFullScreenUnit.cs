using Corvane.SessionSystem;

namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// What the second network's interstitial and rewarded video share: a show ends the way a close does
/// whether the advert closes, its screen goes away, it fails on screen, or the game comes back while it
/// still counts as showing (the network has dropped it), so the caller always hears that the advert is
/// over. They watch the game pause for that last case; the banner does not.
/// </summary>
public abstract class FacebookFullScreenUnit<TSelf, TAd> : FacebookUnit<TSelf, TAd>
    where TSelf : FacebookFullScreenUnit<TSelf, TAd>, new()
    where TAd : class, IFacebookAd
{
    private ApplicationStates? _states;
    private Action<bool>? _onGamePause;

    protected FacebookFullScreenUnit(AD_TYPE type) : base(type) { }

    /// <summary>The interstitial counts a failure as the loss of its advert; the video keeps its flag until its show ends.</summary>
    protected virtual bool FailureLosesAdvert => false;

    public void Request(string id, Action<bool>? loadedCallback)
    {
        if (BeginRequest(id, loadedCallback)) LoadNewAd();
    }

    protected override void Awake()
    {
        base.Awake();
        _states = ApplicationStates.Instance;
        _onGamePause = OnGamePauseStateChanged;
        if (_states != null) _states.OnGamePauseStateChanged += _onGamePause;
    }

    protected override void OnDestroy()
    {
        if (_states != null && _onGamePause != null) _states.OnGamePauseStateChanged -= _onGamePause;
        base.OnDestroy();
    }

    protected override void HandleFailed(string error)
    {
        Core.InRequesting = false;
        bool onScreen = IsShowing;
        LogFailure(error);
        if (FailureLosesAdvert) IsLoaded = false;
        if (onScreen) EndShow(logOutcome: false);
        else Core.Answer(false);
    }

    protected void HandleClose()
    {
        if (!IsShowing) return;
        EndShow(logOutcome: true);
    }

    /// <summary>Answers the end of a show; logOutcome is false when the end was already logged as a failure.</summary>
    protected abstract void AnswerShowEnd(bool logOutcome);

    private void EndShow(bool logOutcome)
    {
        DisposeAd();
        IsLoaded = false;
        IsShowing = false;
        Core.InRequesting = false;
        AnswerShowEnd(logOutcome);
    }

    /// <summary>The game is back while this unit still shows: the network has dropped the advert.</summary>
    private void OnGamePauseStateChanged(bool paused)
    {
        if (paused || !IsShowing) return;
        HandleClose();
    }
}
