namespace Corvane.AdsSystem.Facebook;

// The second network's SDK as its adapters use it: one SDK object per advert, registered with the engine
// object of the unit that owns it, loaded, shown and disposed. A phone binding implements these over the
// real SDK; the desktop has the stand-in network behind them. Events are expected on the main thread.

public interface IFacebookSdk
{
    IFacebookAdView CreateAdView(string placement, FacebookAdSize size);
    IFacebookInterstitialAd CreateInterstitialAd(string placement);
    IFacebookRewardedVideoAd CreateRewardedVideoAd(string placement);
}

public enum FacebookAdSize { BannerHeight50, BannerHeight90, RectangleHeight250 }

public enum FacebookAdPosition { Top, Bottom }

/// <summary>What every advert object of the second network offers and reports.</summary>
public interface IFacebookAd
{
    event Action? AdDidLoad;
    event Action<string>? AdDidFailWithError;
    event Action? AdWillLogImpression;
    event Action? AdDidClick;

    /// <summary>Ties the advert to the engine object whose life it shares.</summary>
    void Register(GameObject owner);

    void LoadAd();
    void Dispose();
}

public interface IFacebookAdView : IFacebookAd
{
    void Show(FacebookAdPosition position);

    /// <summary>Shows the banner at a vertical offset from the top of the screen, in pixels.</summary>
    void Show(double y);
}

public interface IFacebookInterstitialAd : IFacebookAd
{
    event Action? InterstitialAdDidClose;
    event Action? InterstitialAdActivityDestroyed;
    void Show();
}

public interface IFacebookRewardedVideoAd : IFacebookAd
{
    event Action? RewardedVideoAdDidClose;
    event Action? RewardedVideoAdActivityDestroyed;
    event Action? RewardedVideoAdDidSucceed;
    event Action? RewardedVideoAdDidFail;
    void Show();
}
