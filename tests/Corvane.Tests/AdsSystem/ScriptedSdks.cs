/*
 * Replaces both advert SDKs with objects whose network events are fired by the test. StartCore
 * installs one ScriptedSdks as both SDKs and starts the core, which then creates ScriptedAd
 * objects through the factory methods. The core's calls on an advert only record counts and flags,
 * while the test-side methods raise events synchronously. Nothing is answered by itself: a load
 * stays open until the test calls Load or Fail.
 */
using Corvane.AdsSystem;
using Corvane.AdsSystem.AdMob;
using Corvane.AdsSystem.Facebook;

namespace Corvane.Tests.AdsSystem;

/// <summary>
/// Both networks' SDKs under the test's hand: every advert object made is kept, counts its loads and
/// shows, and raises the network's events when the test says so.
/// </summary>
public sealed class ScriptedSdks : IAdMobSdk, IFacebookSdk
{
    public readonly List<ScriptedAd> AdMobInterstitials = new();
    public readonly List<ScriptedAd> FacebookInterstitials = new();
    public readonly List<ScriptedAd> FacebookRewarded = new();
    /// <summary>
    /// One object serves all of the first network's rewarded videos, so its counters and flags
    /// carry over from one request to the next. The other full-screen adverts get a new object each
    /// time.
    /// </summary>
    public readonly ScriptedAd AdMobRewarded = new("ADMOB rewarded");

    /// <summary>
    /// These three throw when no such advert has been created yet, so a test reads them after its
    /// request.
    /// </summary>
    public ScriptedAd LastFacebookInterstitial => FacebookInterstitials[^1];
    public ScriptedAd LastFacebookRewarded => FacebookRewarded[^1];
    public ScriptedAd LastAdMobInterstitial => AdMobInterstitials[^1];

    // --- first network ---
    public void Initialize(string appId) { }
    /// <summary>
    /// Banners are returned without being kept, so a test cannot reach them through this class.
    /// </summary>
    public IAdMobBannerView CreateBannerView(string placement, AdMobAdSize size, AdMobAdPosition position) => new ScriptedAd("ADMOB banner " + placement);
    public IAdMobInterstitialAd CreateInterstitial(string placement) => Keep(AdMobInterstitials, new ScriptedAd("ADMOB inter " + placement));
    public IAdMobRewardedVideo RewardedVideo => AdMobRewarded;

    // --- second network ---
    public IFacebookAdView CreateAdView(string placement, FacebookAdSize size) => new ScriptedAd("FB banner " + placement);
    public IFacebookInterstitialAd CreateInterstitialAd(string placement) => Keep(FacebookInterstitials, new ScriptedAd("FB inter " + placement));
    public IFacebookRewardedVideoAd CreateRewardedVideoAd(string placement) => Keep(FacebookRewarded, new ScriptedAd("FB rewarded " + placement));

    /// <summary>
    /// Returns the very object it stores, so the events a test raises on the list entry reach the
    /// code that asked for the advert.
    /// </summary>
    private static ScriptedAd Keep(List<ScriptedAd> list, ScriptedAd ad)
    {
        list.Add(ad);
        return ad;
    }

    /// <summary>The core started over these SDKs with the given request type.</summary>
    public static ScriptedSdks StartCore(AdsRequestType requestType = AdsRequestType.FACEBOOK_ADMOB)
    {
        var sdks = new ScriptedSdks();
        // The configuration and the SDKs go in before Init, so that the core starts with them.
        AdsConfig.Use(new AdsConfigValues { RequestType = requestType });
        Ads.UseSdks(sdks, sdks);
        Ads.Init();
        return sdks;
    }
}

/// <summary>One advert object of either network; the test raises its events.</summary>
public sealed class ScriptedAd(string name) : IAdMobBannerView, IAdMobInterstitialAd, IAdMobRewardedVideo,
    IFacebookAdView, IFacebookInterstitialAd, IFacebookRewardedVideoAd
{
    public string Name { get; } = name;
    public int Loads;
    public int Shows;
    /// <summary>
    /// Set by Load and cleared by the Show without arguments. Fail, Close and Dispose leave it
    /// alone.
    /// </summary>
    public bool Loaded;
    public bool Disposed;
    public string LastPlacement = "";
    public GameObject? Owner;

    /// <summary>
    /// The events of both networks live side by side. The test-side methods raise the matching ones
    /// of each, and those without a subscriber are null and skipped, so one method serves either
    /// network.
    /// </summary>
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;
    public event Action? OnAdStarted;
    public event Action? OnAdRewarded;
    public event Action? AdDidLoad;
    public event Action<string>? AdDidFailWithError;
    public event Action? AdWillLogImpression;
    public event Action? AdDidClick;
    public event Action? InterstitialAdDidClose;
    public event Action? InterstitialAdActivityDestroyed;
    public event Action? RewardedVideoAdDidClose;
    public event Action? RewardedVideoAdActivityDestroyed;
    public event Action? RewardedVideoAdDidSucceed;
    public event Action? RewardedVideoAdDidFail;

    // The SDK side.
    public void LoadAd(AdMobAdRequest request) => Loads++;
    public void LoadAd(AdMobAdRequest request, string placement)
    {
        Loads++;
        LastPlacement = placement;
    }
    /// <summary>
    /// Counts the request and raises nothing, so the test decides when and how the network answers.
    /// </summary>
    public void LoadAd() => Loads++;
    public bool IsLoaded() => Loaded;
    /// <summary>
    /// Clearing the flag means that one load covers one show; IsLoaded is false until the test
    /// calls Load again. The banner overloads below only count.
    /// </summary>
    public void Show()
    {
        Shows++;
        Loaded = false;
    }
    public void Show(FacebookAdPosition position) => Shows++;
    public void Show(double y) => Shows++;
    /// <summary>
    /// Both ways of letting go of an advert set the same flag, so a test need not know which one
    /// its network uses.
    /// </summary>
    public void Destroy() => Disposed = true;
    public void Dispose() => Disposed = true;
    public void Register(GameObject owner) => Owner = owner;

    // The test side: what the network does.
    public void Load()
    {
        // Set before the events are raised, so a handler that asks IsLoaded at once gets true.
        Loaded = true;
        OnAdLoaded?.Invoke();
        AdDidLoad?.Invoke();
    }

    /// <summary>
    /// Does not look at whether the advert was loading or showing; the listener has to know which
    /// it was.
    /// </summary>
    public void Fail(string error)
    {
        OnAdFailedToLoad?.Invoke(error);
        AdDidFailWithError?.Invoke(error);
    }

    public void Open()
    {
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
        AdWillLogImpression?.Invoke();
    }

    public void Reward()
    {
        OnAdRewarded?.Invoke();
        RewardedVideoAdDidSucceed?.Invoke();
    }

    /// <summary>
    /// Raises only a second-network event; the first network has no counterpart here.
    /// </summary>
    public void RefuseReward() => RewardedVideoAdDidFail?.Invoke();

    public void Click()
    {
        OnAdLeavingApplication?.Invoke();
        AdDidClick?.Invoke();
    }

    /// <summary>
    /// Keeps no record of earlier calls, so a test can raise the close twice or after the advert
    /// was disposed.
    /// </summary>
    public void Close()
    {
        OnAdClosed?.Invoke();
        InterstitialAdDidClose?.Invoke();
        RewardedVideoAdDidClose?.Invoke();
    }

    /// <summary>
    /// The advert's screen is destroyed without any close event, unlike Close.
    /// </summary>
    public void ScreenGone()
    {
        InterstitialAdActivityDestroyed?.Invoke();
        RewardedVideoAdActivityDestroyed?.Invoke();
    }
}
