using Corvane.AdsSystem.AdMob;
using Corvane.AdsSystem.Facebook;
using Corvane.AdsSystem.IronSource;
using Corvane.AdsSystem.StandIn;
using Corvane.AdsSystem.UnityAds;

namespace Corvane.AdsSystem;

/// <summary>
/// The mediation core: one controller per network, the order in which they are asked (from the
/// configured request type), and a two-step waterfall for interstitials and rewarded videos. It also
/// keeps the persistent ads-off switch "AdsDisabled"; rewarded videos stay available while it is set.
/// Everything runs on the main thread. Banners are accepted and ignored.
/// </summary>
public static class Ads
{
    public const string AdsDisabledKey = "AdsDisabled";

    private static AdsState State => AdsState.Current;

    public static IAdController? AdMob => State.AdMob;
    public static IAdController? Facebook => State.Facebook;
    public static IAdController? Unity => State.Unity;

    public static bool Inited => State.Inited;

    /// <summary>
    /// The SDKs the first two networks talk to. Unset, the desktop's stand-in networks are used. Must be
    /// called before <see cref="Init"/>.
    /// </summary>
    public static void UseSdks(IAdMobSdk adMob, IFacebookSdk facebook)
    {
        ArgumentNullException.ThrowIfNull(adMob);
        ArgumentNullException.ThrowIfNull(facebook);
        if (State.Inited)
        {
            Log.Error("Ads.UseSdks: the ads core has already started with its SDKs; the new ones are ignored");
            return;
        }
        State.AdMobSdk = adMob;
        State.FacebookSdk = facebook;
    }

    public static void Init()
    {
        var state = State;
        if (state.Inited) return;

        var adMob = new AdMobController(state.AdMobSdk ??= StandInNetworks.AdMob()) { Disabled = AdsConfig.IsNetworkOff(AD_SOURCE.ADMOB) };
        var facebook = new FacebookController(state.FacebookSdk ??= StandInNetworks.Facebook()) { Disabled = AdsConfig.IsNetworkOff(AD_SOURCE.FB) };
        var unity = new UnityAdsController { Disabled = AdsConfig.IsNetworkOff(AD_SOURCE.UNITY) };
        state.AdMob = adMob;
        state.Facebook = facebook;
        state.Unity = unity;
        state.BannerRequester = new DefauldBannerRequester();
        state.InterstitialRequester = new DefauldInterstitialRequester();
        state.RewardRequester = new DefauldRewardRequester();

        adMob.Init(AdsConfig.AdMob);
        facebook.Init(AdsConfig.Facebook);
        unity.Init(AdsConfig.Unity);
        RequestTypeController.SetRequest(AdsConfig.RequestType, state.BannerRequester, state.InterstitialRequester, state.RewardRequester);
        state.Inited = true;
    }

    public static void RequestInterstitial(Action<bool>? loadedCallback) => State.InterstitialRequester?.Request(loadedCallback);

    public static void ShowInterstitial(Action? shownCalback, Action? hidedCalback) =>
        State.InterstitialRequester?.Show(shownCalback, hidedCalback);

    /// <summary>Asks one network's interstitial directly, outside the sequence.</summary>
    public static void RequestInterstitial(string id, IAdController adController, Action<bool>? loadedCallback) =>
        State.InterstitialRequester?.Request(id, adController, loadedCallback);

    public static void ShowInterstitial(IAdController adController, Action? shownCalback, Action? hidedCalback) =>
        State.InterstitialRequester?.Show(adController, shownCalback, hidedCalback);

    public static void RequestRewarded(Action<bool>? loadedCallback) => State.RewardRequester?.Request(loadedCallback);

    public static void ShowRewarded(Action? shownCallback, Action? closedCallback, Action? watchedCallback) =>
        State.RewardRequester?.Show(shownCallback, closedCallback, watchedCallback);

    // Banners are not served by this core: the calls return at once and their callbacks never run.
    public static void RequestBanner(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) { }
    public static void ShowBanner(Action? shownCalback, Action? hidedCalback) { }
    public static void HideBanner() { }

    public static bool IsInterstitialLoaded => State.InterstitialRequester?.CurrentInterstitial?.IsLoaded ?? false;
    public static bool IsRewardLoaded => State.RewardRequester?.CurrentReward?.IsLoaded ?? false;

    public static IAdController? CurrentInterstitialController => State.InterstitialRequester?.CurrentController;
    public static IAdController? CurrentRewardedController => State.RewardRequester?.CurrentController;

    public static bool AdsDisabled => PlayerPrefs.HasKey(AdsDisabledKey);

    /// <summary>Adverts off: interstitials and banners are replaced by null units; rewarded videos stay.</summary>
    public static void DisableAds()
    {
        if (AdsDisabled) return;
        PlayerPrefs.SetInt(AdsDisabledKey, 0);
        State.AdMob?.OnAdsDisabled();
        State.Facebook?.OnAdsDisabled();
        State.Unity?.OnAdsDisabled();
        if (IronSourceAds.Inited) IronSourceAds.DisableAds();
    }

    /// <summary>Adverts back on, and an interstitial asked for at once.</summary>
    public static void EnableAds()
    {
        if (!AdsDisabled) return;
        PlayerPrefs.DeleteKey(AdsDisabledKey);
        State.AdMob?.OnAdsEnabled();
        State.Facebook?.OnAdsEnabled();
        State.Unity?.OnAdsEnabled();
        if (IronSourceAds.Inited) IronSourceAds.EnableAds();
        if (State.InterstitialRequester != null) RequestInterstitial(null);
    }
}
