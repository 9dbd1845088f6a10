using Corvane.SessionSystem;
using Corvane.Utils;

namespace Corvane.AdsSystem.Facebook;

/// <summary>A second-network unit takes its SDK from the controller that installs it.</summary>
public interface IFacebookUnit
{
    void Use(IFacebookSdk sdk);
}

/// <summary>
/// What the second network's three units share: each is one engine object kept across scenes, asks for a
/// new SDK object per request, answers only the newest loaded callback, and disposes its SDK object when
/// its engine object goes. The interstitial and the rewarded video also watch the game pause: when the
/// game comes back while they still count themselves as showing, the network has dropped the advert.
/// </summary>
public abstract class FacebookUnit<TSelf> : CrossSceneSingelton<TSelf>, IFacebookUnit where TSelf : FacebookUnit<TSelf>, new()
{
    protected const AD_SOURCE Source = AD_SOURCE.FB;

    private Action<bool>? _onLoaded;
    private ApplicationStates? _states;
    private Action<bool>? _onGamePause;
    protected string _placement = "";

    protected abstract AD_TYPE Type { get; }

    /// <summary>The interstitial and the rewarded video listen to the game pause; the banner does not.</summary>
    protected virtual bool WatchesGamePause => false;

    protected IFacebookSdk? Sdk { get; private set; }

    public bool Disabled { get; set; }
    public bool InRequesting { get; protected set; }
    public bool IsLoaded { get; protected set; }
    public bool IsShowing { get; protected set; }

    public void Use(IFacebookSdk sdk) => Sdk = sdk;

    protected override void Awake()
    {
        base.Awake();
        if (!WatchesGamePause) return;
        _states = ApplicationStates.Instance;
        _onGamePause = OnGamePauseStateChanged;
        if (_states != null) _states.OnGamePauseStateChanged += _onGamePause;
    }

    protected override void OnDestroy()
    {
        if (_states != null && _onGamePause != null) _states.OnGamePauseStateChanged -= _onGamePause;
        DisposeAd();
        base.OnDestroy();
    }

    /// <summary>
    /// The common start of a request. Returns true when a new SDK request is to be made; otherwise the
    /// request was answered at once (disabled, loaded) or joined the one already running.
    /// </summary>
    protected bool BeginRequest(string id, Action<bool>? loadedCallback)
    {
        _onLoaded = loadedCallback;
        if (Disabled)
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.DISABLE);
            Answer(false);
            return false;
        }
        if (IsLoaded)
        {
            Answer(true);
            return false;
        }
        if (InRequesting) return false;
        if (Sdk == null)
        {
            // Units are handed their SDK by the controller; one asked directly before that cannot load.
            AdsLogger.LogEvent(Source, Type, AD_EVENT.FAILED, "no SDK bound to this unit", id ?? "");
            Answer(false);
            return false;
        }

        _placement = id ?? "";
        InRequesting = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.REQUEST, _placement);
        DisposeAd();
        IsShowing = false;
        return true;
    }

    protected void HandleLoaded()
    {
        InRequesting = false;
        IsLoaded = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.LOADED);
        Answer(true);
    }

    protected void HandleImpression() => AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);

    protected void HandleClick() => AdsLogger.LogEvent(Source, Type, AD_EVENT.CLICKED);

    /// <summary>A failure while the advert is on screen is told apart from a failure to load.</summary>
    protected void LogFailure(string error) =>
        AdsLogger.LogEvent(Source, Type, IsShowing ? AD_EVENT.FAILEDONWATCH : AD_EVENT.FAILED, error ?? "", _placement);

    protected void Answer(bool loaded)
    {
        var callback = _onLoaded;
        _onLoaded = null;
        GuardedCall.Invoke(callback, loaded, "The " + Type + " loaded callback of " + Source);
    }

    protected void DropLoadedCallback() => _onLoaded = null;

    protected abstract void DisposeAd();

    /// <summary>The game is back while this unit still shows: the network has dropped the advert.</summary>
    protected virtual void OnAdDroppedOnReturn() { }

    private void OnGamePauseStateChanged(bool paused)
    {
        if (paused || !IsShowing) return;
        OnAdDroppedOnReturn();
    }
}
