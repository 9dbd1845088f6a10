using Corvane.AdsSystem.Facebook;

namespace Corvane.AdsSystem.StandIn;

/// <summary>The second network's SDK over the stand-in network: one object per advert, raising the second network's events.</summary>
internal sealed class StandInFacebookSdk : IFacebookSdk
{
    public IFacebookAdView CreateAdView(string placement, FacebookAdSize size) =>
        new StandInFacebookAd(new StandInAdvert(AD_SOURCE.FB, StandInAdKind.Banner, placement));

    public IFacebookInterstitialAd CreateInterstitialAd(string placement) =>
        new StandInFacebookAd(new StandInAdvert(AD_SOURCE.FB, StandInAdKind.Interstitial, placement));

    public IFacebookRewardedVideoAd CreateRewardedVideoAd(string placement) =>
        new StandInFacebookAd(new StandInAdvert(AD_SOURCE.FB, StandInAdKind.RewardedVideo, placement));
}

/// <summary>A banner, an interstitial or a rewarded video of the second network.</summary>
internal sealed class StandInFacebookAd : IFacebookAdView, IFacebookInterstitialAd, IFacebookRewardedVideoAd
{
    private readonly StandInAdvert _advert;
    private GameObject? _owner;

    public StandInFacebookAd(StandInAdvert advert)
    {
        _advert = advert;
        advert.Loaded = () => AdDidLoad?.Invoke();
        advert.Failed = error => AdDidFailWithError?.Invoke(error);
        advert.Opened = () => AdWillLogImpression?.Invoke();
        advert.Clicked = () => AdDidClick?.Invoke();
        advert.Rewarded = () => RewardedVideoAdDidSucceed?.Invoke();
        advert.Closed = () =>
        {
            if (advert.Kind == StandInAdKind.RewardedVideo) RewardedVideoAdDidClose?.Invoke();
            else InterstitialAdDidClose?.Invoke();
        };
    }

    public event Action? AdDidLoad;
    public event Action<string>? AdDidFailWithError;
    public event Action? AdWillLogImpression;
    public event Action? AdDidClick;
    public event Action? InterstitialAdDidClose;
    public event Action? RewardedVideoAdDidClose;
    public event Action? RewardedVideoAdDidSucceed;

    // The stand-in's adverts live inside the game's window: their screen never goes away on its own, and a
    // reward once earned is never taken back, so these are never raised.
    public event Action? InterstitialAdActivityDestroyed { add { } remove { } }
    public event Action? RewardedVideoAdActivityDestroyed { add { } remove { } }
    public event Action? RewardedVideoAdDidFail { add { } remove { } }

    public void Register(GameObject owner) => _owner = owner;

    public void LoadAd()
    {
        if (_owner == null)
        {
            // The real network refuses an advert that is not tied to an object of the game.
            AdDidFailWithError?.Invoke("Ad not registered with a game object");
            return;
        }
        _advert.Load(testRequest: false);
    }

    public void Show() => _advert.Show();
    public void Show(FacebookAdPosition position)
    {
        _advert.AtTop = position == FacebookAdPosition.Top;
        _advert.Show();
    }

    public void Show(double y)
    {
        _advert.AtTop = y < (StandInAdHost.Current?.Runtime.Screen.Height ?? 960) / 2.0;
        _advert.Show();
    }
    public void Dispose() => _advert.Destroy();

}
