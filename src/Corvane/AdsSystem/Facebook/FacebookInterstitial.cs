using Corvane.Utils;

namespace Corvane.AdsSystem.Facebook;

/// <summary>
/// The second network's interstitial. A failure, the advert's screen going away, or the game coming back
/// while the advert still counts as showing all end the show the way a close does, so the caller always
/// hears that the advert is over.
/// </summary>
public sealed class FacebookInterstitial : FacebookUnit<FacebookInterstitial>, IAdInterstitial
{
    private IFacebookInterstitialAd? _ad;
    private Action? OnShown;
    private Action? OnClosed;
    private readonly Action _onLoaded, _onImpression, _onClick, _onClose, _onActivityDestroyed;
    private readonly Action<string> _onFailed;

    public FacebookInterstitial()
    {
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onImpression = HandleImpression;
        _onClick = HandleClick;
        _onClose = HandleClose;
        _onActivityDestroyed = HandleClose;
    }

    protected override AD_TYPE Type => AD_TYPE.INTER;
    protected override bool WatchesGamePause => true;

    public void Request(string id, Action<bool>? loadedCallback)
    {
        if (!BeginRequest(id, loadedCallback)) return;
        _ad = Sdk!.CreateInterstitialAd(_placement);
        _ad.Register(GameObject);
        _ad.AdDidLoad += _onLoaded;
        _ad.AdDidFailWithError += _onFailed;
        _ad.AdWillLogImpression += _onImpression;
        _ad.AdDidClick += _onClick;
        _ad.InterstitialAdDidClose += _onClose;
        _ad.InterstitialAdActivityDestroyed += _onActivityDestroyed;
        _ad.LoadAd();
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded || IsShowing || _ad == null) return;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        _ad.Show();
        OnShown = shownCalback;
        OnClosed = hidedCalback;
        IsShowing = true;
        GuardedCall.Invoke(OnShown, "The interstitial's shown callback");
    }

    public void Unsubscribe()
    {
        DropLoadedCallback();
        OnShown = null;
        OnClosed = null;
    }

    private void HandleFailed(string error)
    {
        InRequesting = false;
        bool onScreen = IsShowing;
        LogFailure(error);
        IsLoaded = false;
        if (onScreen) EndShow(logClosed: false);
        else Answer(false);
    }

    private void HandleClose()
    {
        if (!IsShowing) return;
        EndShow(logClosed: true);
    }

    protected override void OnAdDroppedOnReturn() => HandleClose();

    private void EndShow(bool logClosed)
    {
        DisposeAd();
        IsShowing = false;
        IsLoaded = false;
        InRequesting = false;
        if (logClosed) AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
        var closed = OnClosed;
        OnClosed = null;
        GuardedCall.Invoke(closed, "The interstitial's closed callback");
    }

    protected override void DisposeAd()
    {
        if (_ad == null) return;
        _ad.AdDidLoad -= _onLoaded;
        _ad.AdDidFailWithError -= _onFailed;
        _ad.AdWillLogImpression -= _onImpression;
        _ad.AdDidClick -= _onClick;
        _ad.InterstitialAdDidClose -= _onClose;
        _ad.InterstitialAdActivityDestroyed -= _onActivityDestroyed;
        _ad.Dispose();
        _ad = null;
    }
}
