/*
 * Forwards advert calls from the game to the IGlobalAdController held in GlobalAdsState. Init puts
 * a policy there and starts it, Reset goes back to the empty one, and the other members look the
 * policy up afresh and pass their arguments and results through. No advert state is kept here, so
 * what a flag or a show call means is decided by the policy in place at that moment.
 */
using System.Numerics;
using Corvane.AdsSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// The one entry point for adverts. Every operation goes unchanged to the installed policy; until one is
/// installed the empty policy answers, so calls made before start-up are harmless.
/// </summary>
public static class GlobalAds
{
    /// <summary>
    /// Read from the state at each call, so a policy change takes effect with the next call; a
    /// caller that keeps the reference from Controller goes on using the old policy.
    /// </summary>
    private static IGlobalAdController Policy => GlobalAdsState.Current.Controller;

    public static IGlobalAdController Controller => Policy;

    /// <summary>Installs the policy and initialises it; a later call replaces it.</summary>
    public static void Init(IGlobalAdController globalAdController)
    {
        // Null throws before the assignment, so the earlier policy stays in place. The new policy
        // is stored before its own Init runs, so calls it makes through GlobalAds during Init
        // already reach it; if that Init throws, it remains installed.
        GlobalAdsState.Current.Controller = globalAdController ?? throw new ArgumentNullException(nameof(globalAdController));
        globalAdController.Init();
    }

    /// <summary>
    /// The value is kept by the policy, not here, and Init copies nothing across: a setting made
    /// before Init goes to the policy of that time.
    /// </summary>
    public static bool AdsEnable { get => Policy.AdsEnable; set => Policy.AdsEnable = value; }
    public static bool IsInterstitialAdLoaded => Policy.IsInterstitialAdLoaded;
    public static bool IsRewardAdLoaded => Policy.IsRewardAdLoaded;
    public static bool IsBannerAdLoaded => Policy.IsBannerAdLoaded;
    public static bool IsInterstitialCrossPromoLoaded => Policy.IsInterstitialCrossPromoLoaded;
    public static bool IsVideoInCutCrossPromoLoaded => Policy.IsVideoInCutCrossPromoLoaded;
    public static bool IsInterstitialCrossPromoShown => Policy.IsInterstitialCrossPromoShown;
    public static bool IsVideoInCutCrossPromoShown => Policy.IsVideoInCutCrossPromoShown;
    public static AD_SOURCE CurrentInterstitialSource => Policy.CurrentInterstitialSource;
    public static AD_SOURCE CurrentRewardSource => Policy.CurrentRewardedSource;

    /// <summary>
    /// A callback left out reaches the policy as null, here and in the operations below, so a
    /// policy has to accept null for each of them.
    /// </summary>
    public static void RequestInterstitialAd(Action<bool>? onLoaded = null) => Policy.RequestInterstitialAd(onLoaded);
    public static void RequestRewardAd(Action<bool>? onLoaded = null) => Policy.RequestRewardAd(onLoaded);

    public static void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback = null) =>
        Policy.RequestBannerAd(size, position, loadedCallback);

    public static void ShowInterstitialAd(Action? onShow = null, Action? onClose = null) => Policy.ShowInterstitialAd(onShow, onClose);

    public static void ShowRewardAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        Policy.ShowRewardAd(onShow, onRewarded, onClosed);

    public static void ShowBannerAd(Action? onShow = null, Action? onClose = null) => Policy.ShowBannerAd(onShow, onClose);
    public static void HideBannerAd() => Policy.HideBannerAd();
    public static void RequestVideoInCutCrossPromo(Action<bool>? onLoaded = null) => Policy.RequestVideoInCutCrossPromo(onLoaded);
    public static void RequestInterstitialCrossPromo(Action<bool>? onLoaded = null) => Policy.RequestInterstitialCrossPromo(onLoaded);

    /// <summary>
    /// The choice between a rewarded advert and an interstitial is the policy's; nothing is checked
    /// here first, not even IsRewardAdLoaded.
    /// </summary>
    public static void ShowRewardOrInterAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        Policy.ShowRewardOrInterAd(onShow, onRewarded, onClosed);

    public static void PrepareVideoInCut(Action? onPrepared = null) => Policy.PrepareVideoInCut(onPrepared);
    public static void PrepareInterstitial(Action? onPrepared = null) => Policy.PrepareInterstitial(onPrepared);
    public static void ShowInterstitialCrossPromo(Action? onShow = null, Action? onClose = null) => Policy.ShowInterstitialCrossPromo(onShow, onClose);
    public static void ShowVideoInCutCrossPromo(Action? onShow = null, Action? onClose = null) => Policy.ShowVideoInCutCrossPromo(onShow, onClose);
    public static void CloseInterstitialCrossPromo() => Policy.CloseInterstitialCrossPromo();
    public static void CloseVideoInCutCrossPromo() => Policy.CloseVideoInCutCrossPromo();

    /// <summary>
    /// The "С" of "Сut" in this name is a Cyrillic letter, while PrepareVideoInCut has the Latin
    /// one, so a search or a call typed with the Latin letter does not match it. Renaming it means
    /// changing the interface and its implementations together.
    /// </summary>
    public static void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) =>
        Policy.SetVideoInСutCrossPromoPosition(position, size, anchorMin, anchorMax);

    /// <summary>Back to the empty policy.</summary>
    public static void Reset() => GlobalAdsState.Reset();
}
