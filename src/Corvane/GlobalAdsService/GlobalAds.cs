using System.Numerics;
using Corvane.AdsSystem;
using Corvane.Utils;

namespace Corvane.GlobalAdsService;

/// <summary>
/// The one entry point for adverts. Every operation goes unchanged to the installed policy; until one is
/// installed the empty policy answers, so calls made before start-up are harmless.
/// </summary>
public static class GlobalAds
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public IGlobalAdController _controller = new GlobalAdsEmpty();
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static IGlobalAdController Controller => State._controller;

    /// <summary>Installs the policy and initialises it; a later call replaces it.</summary>
    public static void Init(IGlobalAdController globalAdController)
    {
        State._controller = globalAdController ?? throw new ArgumentNullException(nameof(globalAdController));
        State._controller.Init();
    }

    public static bool AdsEnable { get => State._controller.AdsEnable; set => State._controller.AdsEnable = value; }
    public static bool IsInterstitialAdLoaded => State._controller.IsInterstitialAdLoaded;
    public static bool IsRewardAdLoaded => State._controller.IsRewardAdLoaded;
    public static bool IsBannerAdLoaded => State._controller.IsBannerAdLoaded;
    public static bool IsInterstitialCrossPromoLoaded => State._controller.IsInterstitialCrossPromoLoaded;
    public static bool IsVideoInCutCrossPromoLoaded => State._controller.IsVideoInCutCrossPromoLoaded;
    public static bool IsInterstitialCrossPromoShown => State._controller.IsInterstitialCrossPromoShown;
    public static bool IsVideoInCutCrossPromoShown => State._controller.IsVideoInCutCrossPromoShown;
    public static AD_SOURCE CurrentInterstitialSource => State._controller.CurrentInterstitialSource;
    public static AD_SOURCE CurrentRewardSource => State._controller.CurrentRewardedSource;

    public static void RequestInterstitialAd(Action<bool>? onLoaded = null) => State._controller.RequestInterstitialAd(onLoaded);
    public static void RequestRewardAd(Action<bool>? onLoaded = null) => State._controller.RequestRewardAd(onLoaded);

    public static void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback = null) =>
        State._controller.RequestBannerAd(size, position, loadedCallback);

    public static void ShowInterstitialAd(Action? onShow = null, Action? onClose = null) => State._controller.ShowInterstitialAd(onShow, onClose);

    public static void ShowRewardAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        State._controller.ShowRewardAd(onShow, onRewarded, onClosed);

    public static void ShowBannerAd(Action? onShow = null, Action? onClose = null) => State._controller.ShowBannerAd(onShow, onClose);
    public static void HideBannerAd() => State._controller.HideBannerAd();
    public static void RequestVideoInCutCrossPromo(Action<bool>? onLoaded = null) => State._controller.RequestVideoInCutCrossPromo(onLoaded);
    public static void RequestInterstitialCrossPromo(Action<bool>? onLoaded = null) => State._controller.RequestInterstitialCrossPromo(onLoaded);

    public static void ShowRewardOrInterAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        State._controller.ShowRewardOrInterAd(onShow, onRewarded, onClosed);

    public static void PrepareVideoInCut(Action? onPrepared = null) => State._controller.PrepareVideoInCut(onPrepared);
    public static void PrepareInterstitial(Action? onPrepared = null) => State._controller.PrepareInterstitial(onPrepared);
    public static void ShowInterstitialCrossPromo(Action? onShow = null, Action? onClose = null) => State._controller.ShowInterstitialCrossPromo(onShow, onClose);
    public static void ShowVideoInCutCrossPromo(Action? onShow = null, Action? onClose = null) => State._controller.ShowVideoInCutCrossPromo(onShow, onClose);
    public static void CloseInterstitialCrossPromo() => State._controller.CloseInterstitialCrossPromo();
    public static void CloseVideoInCutCrossPromo() => State._controller.CloseVideoInCutCrossPromo();

    public static void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) =>
        State._controller.SetVideoInСutCrossPromoPosition(position, size, anchorMin, anchorMax);

    /// <summary>Back to the empty policy.</summary>
    public static void Reset() => LibraryState.Current.ResetFeature<ProcessState>();
}
