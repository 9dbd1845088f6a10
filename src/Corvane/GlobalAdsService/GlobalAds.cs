using System.Numerics;
using Corvane.AdsSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// The one entry point for adverts. Every operation goes unchanged to the installed policy; until one is
/// installed the empty policy answers, so calls made before start-up are harmless.
/// </summary>
public static class GlobalAds
{
    private static IGlobalAdController _controller = new GlobalAdsEmpty();

    public static IGlobalAdController Controller => _controller;

    /// <summary>Installs the policy and initialises it; a later call replaces it.</summary>
    public static void Init(IGlobalAdController globalAdController)
    {
        _controller = globalAdController ?? throw new ArgumentNullException(nameof(globalAdController));
        _controller.Init();
    }

    public static bool AdsEnable { get => _controller.AdsEnable; set => _controller.AdsEnable = value; }
    public static bool IsInterstitialAdLoaded => _controller.IsInterstitialAdLoaded;
    public static bool IsRewardAdLoaded => _controller.IsRewardAdLoaded;
    public static bool IsBannerAdLoaded => _controller.IsBannerAdLoaded;
    public static bool IsInterstitialCrossPromoLoaded => _controller.IsInterstitialCrossPromoLoaded;
    public static bool IsVideoInCutCrossPromoLoaded => _controller.IsVideoInCutCrossPromoLoaded;
    public static bool IsInterstitialCrossPromoShown => _controller.IsInterstitialCrossPromoShown;
    public static bool IsVideoInCutCrossPromoShown => _controller.IsVideoInCutCrossPromoShown;
    public static AD_SOURCE CurrentInterstitialSource => _controller.CurrentInterstitialSource;
    public static AD_SOURCE CurrentRewardSource => _controller.CurrentRewardedSource;

    public static void RequestInterstitialAd(Action<bool>? onLoaded = null) => _controller.RequestInterstitialAd(onLoaded);
    public static void RequestRewardAd(Action<bool>? onLoaded = null) => _controller.RequestRewardAd(onLoaded);

    public static void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback = null) =>
        _controller.RequestBannerAd(size, position, loadedCallback);

    public static void ShowInterstitialAd(Action? onShow = null, Action? onClose = null) => _controller.ShowInterstitialAd(onShow, onClose);

    public static void ShowRewardAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        _controller.ShowRewardAd(onShow, onRewarded, onClosed);

    public static void ShowBannerAd(Action? onShow = null, Action? onClose = null) => _controller.ShowBannerAd(onShow, onClose);
    public static void HideBannerAd() => _controller.HideBannerAd();
    public static void RequestVideoInCutCrossPromo(Action<bool>? onLoaded = null) => _controller.RequestVideoInCutCrossPromo(onLoaded);
    public static void RequestInterstitialCrossPromo(Action<bool>? onLoaded = null) => _controller.RequestInterstitialCrossPromo(onLoaded);

    public static void ShowRewardOrInterAd(Action? onShow = null, Action? onRewarded = null, Action? onClosed = null) =>
        _controller.ShowRewardOrInterAd(onShow, onRewarded, onClosed);

    public static void PrepareVideoInCut(Action? onPrepared = null) => _controller.PrepareVideoInCut(onPrepared);
    public static void PrepareInterstitial(Action? onPrepared = null) => _controller.PrepareInterstitial(onPrepared);
    public static void ShowInterstitialCrossPromo(Action? onShow = null, Action? onClose = null) => _controller.ShowInterstitialCrossPromo(onShow, onClose);
    public static void ShowVideoInCutCrossPromo(Action? onShow = null, Action? onClose = null) => _controller.ShowVideoInCutCrossPromo(onShow, onClose);
    public static void CloseInterstitialCrossPromo() => _controller.CloseInterstitialCrossPromo();
    public static void CloseVideoInCutCrossPromo() => _controller.CloseVideoInCutCrossPromo();

    public static void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) =>
        _controller.SetVideoInСutCrossPromoPosition(position, size, anchorMin, anchorMax);

    /// <summary>Back to the empty policy.</summary>
    public static void Reset() => _controller = new GlobalAdsEmpty();
}
