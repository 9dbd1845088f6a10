namespace Corvane.AdsSystem.AdMob;

// The first network's SDK as its adapters use it: initialise, banner views, interstitial objects, the one
// shared rewarded-video object, and ad requests. A phone binding implements these over the real SDK; the
// desktop has the stand-in network behind them. Events are expected on the main thread.

public interface IAdMobSdk
{
    void Initialize(string appId);
    IAdMobBannerView CreateBannerView(string placement, AdMobAdSize size, AdMobAdPosition position);
    IAdMobInterstitialAd CreateInterstitial(string placement);

    /// <summary>The one rewarded-video object of the SDK, shared by every request.</summary>
    IAdMobRewardedVideo RewardedVideo { get; }
}

/// <summary>One ad request; test devices get test adverts.</summary>
public sealed class AdMobAdRequest
{
    public AdMobAdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public bool IsTestRequest => TestDevices.Count > 0;

    /// <summary>A fresh request; in test mode it names the configured test device.</summary>
    public static AdMobAdRequest Build() =>
        new(AdsConfig.TestMode ? [AdsConfig.TestDeviceId.Length > 0 ? AdsConfig.TestDeviceId : TestDeviceAny] : []);

    /// <summary>Stands for "this device" when test mode is on without a device identifier.</summary>
    public const string TestDeviceAny = "TEST_DEVICE";
}

public enum AdMobAdSize { SmartBanner, Banner, MediumRectangle, Leaderboard }

public enum AdMobAdPosition { Top, Bottom }

/// <summary>What every advert object of the first network reports.</summary>
public interface IAdMobAdEvents
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;
}

public interface IAdMobBannerView : IAdMobAdEvents
{
    void LoadAd(AdMobAdRequest request);
    void Show();
    void Destroy();
}

public interface IAdMobInterstitialAd : IAdMobAdEvents
{
    void LoadAd(AdMobAdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

public interface IAdMobRewardedVideo : IAdMobAdEvents
{
    event Action? OnAdStarted;
    event Action? OnAdRewarded;
    void LoadAd(AdMobAdRequest request, string placement);
    bool IsLoaded();
    void Show();
}
