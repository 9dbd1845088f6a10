using Corvane.Utils;

namespace Corvane.AdsSystem.AdMob;

/// <summary>
/// The first network's interstitial: a new SDK object per request (the previous one destroyed), loaded
/// with a fresh ad request. Only the newest loaded callback is answered.
/// </summary>
public sealed class AdMobInterstitial : IAdInterstitial
{
    private const AD_SOURCE Source = AD_SOURCE.ADMOB;
    private const AD_TYPE Type = AD_TYPE.INTER;

    private readonly IAdMobSdk _sdk;
    private readonly Action _onLoaded, _onOpening, _onClosed, _onLeaving;
    private readonly Action<string> _onFailed;
    private IAdMobInterstitialAd? _ad;
    private Action<bool>? OnLoaded;
    private Action? OnOpened;
    private Action? OnClosed;
    private string _placement = "";

    public AdMobInterstitial(IAdMobSdk sdk)
    {
        _sdk = sdk;
        _onLoaded = HandleLoaded;
        _onFailed = HandleFailed;
        _onOpening = () => AdsLogger.LogEvent(Source, Type, AD_EVENT.IMPRESSION);
        _onClosed = HandleClosed;
        _onLeaving = () => AdsLogger.LogEvent(Source, Type, AD_EVENT.CLICKED);
    }

    public bool Disabled { get; set; }
    public bool InRequesting { get; private set; }
    public bool IsLoaded => _ad != null && _ad.IsLoaded();

    public void Request(string id, Action<bool>? loadedCallback)
    {
        OnLoaded = loadedCallback;
        if (Disabled)
        {
            AdsLogger.LogEvent(Source, Type, AD_EVENT.DISABLE);
            Answer(false);
            return;
        }
        if (IsLoaded)
        {
            Answer(true);
            return;
        }
        if (InRequesting) return;

        _placement = id ?? "";
        InRequesting = true;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.REQUEST, _placement);
        DropAd();
        _ad = _sdk.CreateInterstitial(_placement);
        _ad.OnAdLoaded += _onLoaded;
        _ad.OnAdFailedToLoad += _onFailed;
        _ad.OnAdOpening += _onOpening;
        _ad.OnAdClosed += _onClosed;
        _ad.OnAdLeavingApplication += _onLeaving;
        _ad.LoadAd(AdMobAdRequest.Build());
    }

    public void Show(Action? shownCalback, Action? hidedCalback)
    {
        if (!IsLoaded) return;
        OnOpened = shownCalback;
        OnClosed = hidedCalback;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.SHOW);
        _ad!.Show();
        GuardedCall.Invoke(OnOpened, "The interstitial's shown callback");
    }

    public void Unsubscribe()
    {
        OnLoaded = null;
        OnOpened = null;
        OnClosed = null;
    }

    private void HandleLoaded()
    {
        InRequesting = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.LOADED);
        Answer(true);
    }

    private void HandleFailed(string message)
    {
        InRequesting = false;
        AdsLogger.LogEvent(Source, Type, AD_EVENT.FAILED, message ?? "", _placement);
        Answer(false);
    }

    private void HandleClosed()
    {
        AdsLogger.LogEvent(Source, Type, AD_EVENT.CLOSED);
        var closed = OnClosed;
        OnClosed = null;
        GuardedCall.Invoke(closed, "The interstitial's closed callback");
    }

    // The pending callback is taken before it runs: it answers once, and a request made from inside it
    // installs its own.
    private void Answer(bool loaded)
    {
        var callback = OnLoaded;
        OnLoaded = null;
        GuardedCall.Invoke(callback, loaded, "The interstitial's loaded callback");
    }

    private void DropAd()
    {
        if (_ad == null) return;
        _ad.OnAdLoaded -= _onLoaded;
        _ad.OnAdFailedToLoad -= _onFailed;
        _ad.OnAdOpening -= _onOpening;
        _ad.OnAdClosed -= _onClosed;
        _ad.OnAdLeavingApplication -= _onLeaving;
        _ad.Destroy();
        _ad = null;
    }
}
