/*
 * Adapts the network-neutral StandInAdvert to the interfaces of the first network's SDK. Each
 * banner view or interstitial gets an adapter with an advert of its own, while rewarded videos
 * share one adapter and one advert. Calls to load, show or destroy go down to the advert, and its
 * callbacks come back up as the adapter's events. An event without a subscriber at that moment is
 * dropped, so handlers belong on the adapter before the load is asked for.
 */
using Corvane.AdsSystem.AdMob;

namespace Corvane.AdsSystem.StandIn;

/// <summary>The first network's SDK over the stand-in network: its objects raise the first network's events.</summary>
internal sealed class StandInAdMobSdk : IAdMobSdk
{
    private StandInAdMobRewardedVideo? _rewarded;

    public void Initialize(string appId) => Log.Info("Stand-in ADMOB network: initialised for application " + appId);

    /// <summary>
    /// The size is not used, because StandInAdView gives the strip fixed measures; a position other
    /// than Top puts it at the bottom.
    /// </summary>
    public IAdMobBannerView CreateBannerView(string placement, AdMobAdSize size, AdMobAdPosition position) =>
        new StandInAdMobAd(new StandInAdvert(AD_SOURCE.ADMOB, StandInAdKind.Banner, placement) { AtTop = position == AdMobAdPosition.Top });

    public IAdMobInterstitialAd CreateInterstitial(string placement) =>
        new StandInAdMobAd(new StandInAdvert(AD_SOURCE.ADMOB, StandInAdKind.Interstitial, placement));

    /// <summary>
    /// Made on first use and then kept, so handlers added through one read of the property also
    /// hear loads started through another.
    /// </summary>
    public IAdMobRewardedVideo RewardedVideo => _rewarded ??= new StandInAdMobRewardedVideo();
}

/// <summary>A banner view or an interstitial of the first network.</summary>
internal sealed class StandInAdMobAd : IAdMobBannerView, IAdMobInterstitialAd
{
    private readonly StandInAdvert _advert;

    public StandInAdMobAd(StandInAdvert advert)
    {
        _advert = advert;
        // The lambdas look the event up when the advert calls back, so handlers added after
        // construction are still reached.
        advert.Loaded = () => OnAdLoaded?.Invoke();
        advert.Failed = message => OnAdFailedToLoad?.Invoke(message);
        advert.Opened = () => OnAdOpening?.Invoke();
        advert.Clicked = () => OnAdLeavingApplication?.Invoke();
        advert.Closed = () => OnAdClosed?.Invoke();
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdMobAdRequest request) => _advert.Load(request.IsTestRequest);
    public bool IsLoaded() => _advert.IsLoaded;
    public void Show() => _advert.Show();
    public void Destroy() => _advert.Destroy();
}

/// <summary>The first network's one shared rewarded video: each load asks for the given placement.</summary>
internal sealed class StandInAdMobRewardedVideo : IAdMobRewardedVideo
{
    private readonly StandInAdvert _advert = new(AD_SOURCE.ADMOB, StandInAdKind.RewardedVideo, "");

    public StandInAdMobRewardedVideo()
    {
        _advert.Loaded = () => OnAdLoaded?.Invoke();
        _advert.Failed = message => OnAdFailedToLoad?.Invoke(message);
        // One opening raises two events, opening first and started second.
        _advert.Opened = () =>
        {
            OnAdOpening?.Invoke();
            OnAdStarted?.Invoke();
        };
        _advert.Clicked = () => OnAdLeavingApplication?.Invoke();
        _advert.Rewarded = () => OnAdRewarded?.Invoke();
        _advert.Closed = () => OnAdClosed?.Invoke();
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;
    public event Action? OnAdStarted;
    public event Action? OnAdRewarded;

    public void LoadAd(AdMobAdRequest request, string placement)
    {
        // Set before the load, since the same advert serves whichever placement was asked for
        // last.
        _advert.Placement = placement ?? "";
        _advert.Load(request.IsTestRequest);
    }

    public bool IsLoaded() => _advert.IsLoaded;
    public void Show() => _advert.Show();
}
