using System.Numerics;
using Corvane.AdsSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// An ad policy: decides which lower layer serves each advert request and what happens around a show.
/// Every callback is optional; loaded callbacks receive true when the advert is ready.
/// </summary>
public interface IGlobalAdController
{
    bool AdsEnable { get; set; }
    bool IsInterstitialAdLoaded { get; }
    bool IsRewardAdLoaded { get; }
    bool IsBannerAdLoaded { get; }
    bool IsInterstitialCrossPromoLoaded { get; }
    bool IsVideoInCutCrossPromoLoaded { get; }
    bool IsInterstitialCrossPromoShown { get; }
    bool IsVideoInCutCrossPromoShown { get; }
    AD_SOURCE CurrentInterstitialSource { get; }
    AD_SOURCE CurrentRewardedSource { get; }

    void Init();
    void RequestInterstitialAd(Action<bool>? onLoaded);
    void RequestRewardAd(Action<bool>? onLoaded);
    void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback);
    void ShowInterstitialAd(Action? onShow, Action? onClose);
    void ShowRewardAd(Action? onShow, Action? onRewarded, Action? onClosed);
    void ShowBannerAd(Action? onShow, Action? onClose);
    void HideBannerAd();
    void RequestVideoInCutCrossPromo(Action<bool>? onLoaded);
    void RequestInterstitialCrossPromo(Action<bool>? onLoaded);
    void ShowRewardOrInterAd(Action? onShow, Action? onRewarded, Action? onClosed);
    void PrepareVideoInCut(Action? onPrepared);
    void PrepareInterstitial(Action? onPrepared);
    void ShowInterstitialCrossPromo(Action? onShow, Action? onClose);
    void ShowVideoInCutCrossPromo(Action? onShow, Action? onClose);
    void CloseInterstitialCrossPromo();
    void CloseVideoInCutCrossPromo();

    /// <summary>Places the in-cut promo screen (the "С" of "InСut" is the Cyrillic Es).</summary>
    void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax);
}
