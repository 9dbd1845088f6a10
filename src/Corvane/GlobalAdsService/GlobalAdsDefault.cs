using System.Numerics;
using Corvane.AdsSystem;
using Corvane.SessionSystem;
using Corvane.Utils;

namespace Corvane.GlobalAdsService;

/// <summary>
/// The policy the start-up installs: every advert comes from the mediation core. Around a show it tells
/// the application-state watcher that an advert covers the game, and after every close it asks for the
/// next advert of the same kind. A caller's callback that throws is logged, and the watcher and the next
/// request still follow.
/// </summary>
/// <remarks>
/// This policy starts no cross-promotion. Policies that show the makers' other games derive from it, put
/// their two cross-promotion controllers in place in their own <see cref="Init"/>, and answer the four
/// cross-promotion queries from the cross-promotion system; here the requests answer false, the shows do
/// nothing and the queries answer false.
/// </remarks>
public class GlobalAdsDefault : IGlobalAdController
{
    protected ICrossPromoRequestController? _crossPromoRequestController;
    protected ICrossPromoShowController? _crossPromoShowController;
    protected bool _inited;

    public bool Inited => _inited;

    public virtual void Init()
    {
        if (_inited) return;
        _inited = true;
        Ads.Init();
        Ads.RequestInterstitial(null);
        Ads.RequestRewarded(null);
    }

    public virtual bool AdsEnable
    {
        get => !Ads.AdsDisabled;
        set
        {
            if (value) Ads.EnableAds();
            else Ads.DisableAds();
        }
    }

    public virtual bool IsInterstitialAdLoaded => Ads.IsInterstitialLoaded;
    public virtual bool IsRewardAdLoaded => Ads.IsRewardLoaded;
    public virtual bool IsBannerAdLoaded => false;

    public virtual AD_SOURCE CurrentInterstitialSource => Ads.CurrentInterstitialController?.Source ?? AD_SOURCE.NONE;
    public virtual AD_SOURCE CurrentRewardedSource => Ads.CurrentRewardedController?.Source ?? AD_SOURCE.NONE;

    public virtual void RequestInterstitialAd(Action<bool>? onLoaded) => Ads.RequestInterstitial(onLoaded);
    public virtual void RequestRewardAd(Action<bool>? onLoaded) => Ads.RequestRewarded(onLoaded);

    public virtual void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) =>
        Ads.RequestBanner(size, position, loadedCallback);

    public virtual void ShowBannerAd(Action? onShow, Action? onClose) => Ads.ShowBanner(onShow, onClose);
    public virtual void HideBannerAd() => Ads.HideBanner();

    public virtual void ShowInterstitialAd(Action? onShow, Action? onClose) =>
        Ads.ShowInterstitial(
            () =>
            {
                AdShown();
                GuardedCall.Invoke(onShow, "The interstitial's shown callback");
            },
            () =>
            {
                AdClosed();
                GuardedCall.Invoke(onClose, "The interstitial's closed callback");
                Ads.RequestInterstitial(null);
            });

    public virtual void ShowRewardAd(Action? onShow, Action? onRewarded, Action? onClosed) =>
        Ads.ShowRewarded(
            () =>
            {
                AdShown();
                GuardedCall.Invoke(onShow, "The rewarded video's shown callback");
            },
            () =>
            {
                AdClosed();
                GuardedCall.Invoke(onClosed, "The rewarded video's closed callback");
                Ads.RequestRewarded(null);
            },
            () =>
            {
                AdClosed();
                GuardedCall.Invoke(onRewarded, "The rewarded video's rewarded callback");
                Ads.RequestRewarded(null);
            });

    /// <summary>
    /// The reward path of every paid button: a rewarded video when one is loaded, else an interstitial
    /// whose close grants the reward, else nothing at all.
    /// </summary>
    public virtual void ShowRewardOrInterAd(Action? onShow, Action? onRewarded, Action? onClosed)
    {
        if (IsRewardAdLoaded) ShowRewardAd(onShow, onRewarded, onClosed);
        else if (IsInterstitialAdLoaded) ShowInterstitialAd(onShow, onRewarded);
    }

    // --- cross-promotion ---------------------------------------------------------------------------

    public virtual bool IsInterstitialCrossPromoLoaded => false;
    public virtual bool IsVideoInCutCrossPromoLoaded => false;
    public virtual bool IsInterstitialCrossPromoShown => false;
    public virtual bool IsVideoInCutCrossPromoShown => false;

    public virtual void RequestInterstitialCrossPromo(Action<bool>? onLoaded)
    {
        var controller = _crossPromoRequestController;
        if (controller == null)
        {
            GuardedCall.Invoke(onLoaded, false, "The cross-promotion interstitial's loaded callback");
            return;
        }
        controller.RequestInterstitial(loaded =>
        {
            GuardedCall.Invoke(onLoaded, loaded, "The cross-promotion interstitial's loaded callback");
            if (loaded) controller.PrepareInterstitial(null);
        });
    }

    public virtual void RequestVideoInCutCrossPromo(Action<bool>? onLoaded)
    {
        var controller = _crossPromoRequestController;
        if (controller == null)
        {
            GuardedCall.Invoke(onLoaded, false, "The cross-promotion in-cut video's loaded callback");
            return;
        }
        controller.RequestVideoInCut(loaded =>
        {
            GuardedCall.Invoke(onLoaded, loaded, "The cross-promotion in-cut video's loaded callback");
            if (loaded) controller.PrepareVideoInCut(null);
        });
    }

    public virtual void PrepareInterstitial(Action? onPrepared) => _crossPromoRequestController?.PrepareInterstitial(onPrepared);
    public virtual void PrepareVideoInCut(Action? onPrepared) => _crossPromoRequestController?.PrepareVideoInCut(onPrepared);

    public virtual void ShowInterstitialCrossPromo(Action? onShow, Action? onClose) =>
        _crossPromoShowController?.ShowInterstitial(
            () =>
            {
                AdShown();
                GuardedCall.Invoke(onShow, "The cross-promotion interstitial's shown callback");
            },
            () =>
            {
                AdClosed();
                GuardedCall.Invoke(onClose, "The cross-promotion interstitial's closed callback");
            });

    /// <summary>The in-cut video sits inside the game's own screen, so the watcher is not told.</summary>
    public virtual void ShowVideoInCutCrossPromo(Action? onShow, Action? onClose) => _crossPromoShowController?.ShowVideoInCut(onShow, onClose);

    public virtual void CloseInterstitialCrossPromo() => _crossPromoShowController?.CloseInterstitial();
    public virtual void CloseVideoInCutCrossPromo() => _crossPromoShowController?.CloseVideoInCut();

    /// <summary>Places the in-cut screen; a policy with cross-promotion passes it to the cross-promotion system.</summary>
    public virtual void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) { }

    private static void AdShown() => ApplicationStates.Instance?.OnShowAd();

    private static void AdClosed() => ApplicationStates.Instance?.OnCloseAd();
}
