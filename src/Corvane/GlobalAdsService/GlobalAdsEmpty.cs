/*
 * Gives code that reaches GlobalAdsState.Controller before start-up an object to call instead of
 * null. The only state is the flag that Init sets; the other queries answer with constants, and
 * requests made here are dropped, not kept for the policy installed later.
 */
using System.Numerics;
using Corvane.AdsSystem;

namespace Corvane.GlobalAdsService;

/// <summary>The policy held until a real one is installed: nothing happens, nothing is loaded, no callback runs.</summary>
public sealed class GlobalAdsEmpty : IGlobalAdController
{
    private bool _inited;

    public bool Inited => _inited;

    /// <summary>
    /// The setter discards its value, so this still reads false after being set to true.
    /// </summary>
    public bool AdsEnable { get => false; set { } }
    public bool IsInterstitialAdLoaded => false;
    public bool IsRewardAdLoaded => false;
    public bool IsBannerAdLoaded => false;
    public bool IsInterstitialCrossPromoLoaded => false;
    public bool IsVideoInCutCrossPromoLoaded => false;
    public bool IsInterstitialCrossPromoShown => false;
    public bool IsVideoInCutCrossPromoShown => false;
    public AD_SOURCE CurrentInterstitialSource => AD_SOURCE.NONE;
    public AD_SOURCE CurrentRewardedSource => AD_SOURCE.NONE;

    public void Init() => _inited = true;
    /// <summary>
    /// The callback is not even called with false, as GlobalAdsDefault does for a promo request
    /// without a controller, so no caller may wait for an answer.
    /// </summary>
    public void RequestInterstitialAd(Action<bool>? onLoaded) { }
    public void RequestRewardAd(Action<bool>? onLoaded) { }
    public void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) { }
    public void ShowInterstitialAd(Action? onShow, Action? onClose) { }
    public void ShowRewardAd(Action? onShow, Action? onRewarded, Action? onClosed) { }
    public void ShowBannerAd(Action? onShow, Action? onClose) { }
    public void HideBannerAd() { }
    public void RequestVideoInCutCrossPromo(Action<bool>? onLoaded) { }
    public void RequestInterstitialCrossPromo(Action<bool>? onLoaded) { }
    public void ShowRewardOrInterAd(Action? onShow, Action? onRewarded, Action? onClosed) { }
    public void PrepareVideoInCut(Action? onPrepared) { }
    public void PrepareInterstitial(Action? onPrepared) { }
    public void ShowInterstitialCrossPromo(Action? onShow, Action? onClose) { }
    public void ShowVideoInCutCrossPromo(Action? onShow, Action? onClose) { }
    public void CloseInterstitialCrossPromo() { }
    public void CloseVideoInCutCrossPromo() { }
    /// <summary>
    /// The "С" must stay Cyrillic: with a Latin C this would no longer implement the interface
    /// member, and the class would not compile.
    /// </summary>
    public void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) { }
}
