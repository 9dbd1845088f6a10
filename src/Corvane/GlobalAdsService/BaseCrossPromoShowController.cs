/*
 * Connects a show request with the CrossPromo events that answer it. A show call stores its two
 * callbacks in the form's fields and then asks CrossPromo for the screen; the handlers subscribed
 * in the constructor read those fields when an event arrives.
 */
using Corvane.CrossPromoSystem;
using Corvane.Utils;

namespace Corvane.GlobalAdsService;

/// <summary>
/// Shows of the cross-promotion screens for the ad policies: a show replaces the form's pending shown and
/// closed callbacks, and the screen's events call them.
/// </summary>
public class BaseCrossPromoShowController : ICrossPromoShowController
{
    public Action? OnInterstitialShown;
    public Action? OnVideoInCutShown;
    public Action? OnInterstitialClose;
    public Action? OnVideoInCutClose;

    public BaseCrossPromoShowController()
    {
        // The lambda reads the field when the event fires, so it finds the callback of the latest
        // show; handing over the field's value here would fix it at null.
        CrossPromo.OnInterstitialShow += () => GuardedCall.Invoke(OnInterstitialShown, "The cross-promotion interstitial's shown callback");
        CrossPromo.OnVideoInСutShow += () => GuardedCall.Invoke(OnVideoInCutShown, "The cross-promotion in-cut's shown callback");
        CrossPromo.OnInterstitialClose += () => GuardedCall.Invoke(OnInterstitialClose, "The cross-promotion interstitial's closed callback");
        CrossPromo.OnVideoInСutClose += () => GuardedCall.Invoke(OnVideoInCutClose, "The cross-promotion in-cut's closed callback");
    }

    public virtual void ShowInterstitial(Action? onShow, Action? onClose)
    {
        // Stored before the show call, so an event raised during that call already meets the new
        // callbacks.
        OnInterstitialShown = onShow;
        OnInterstitialClose = onClose;
        CrossPromo.ShowInterstitial();
    }

    public virtual void ShowVideoInCut(Action? onShow, Action? onClose)
    {
        OnVideoInCutShown = onShow;
        OnVideoInCutClose = onClose;
        CrossPromo.ShowVideoInCut();
    }

    public virtual void CloseInterstitial() => CrossPromo.HideInterstitial();

    public virtual void CloseVideoInCut() => CrossPromo.HideVideoInСut();
}
