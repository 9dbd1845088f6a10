using Corvane.CrossPromoSystem;
using Corvane.Utils;

namespace Corvane.GlobalAdsService;

/// <summary>
/// Requests of the cross-promotion forms for the ad policies. Each form keeps one pending loaded callback: a
/// new request replaces it, the loaded event calls it with true and the failed event with false, and it stays
/// in place after it fires (a later answer of the same form reaches it again).
/// </summary>
public class BaseCrossPromoRequestController : ICrossPromoRequestController
{
    public Action<bool>? OnVideoInCutLoaded;
    public Action<bool>? OnInterstitialLoaded;

    public BaseCrossPromoRequestController()
    {
        CrossPromo.OnInterstitialLoaded += () => Answer(OnInterstitialLoaded, true);
        CrossPromo.OnInterstitialFailedLoad += () => Answer(OnInterstitialLoaded, false);
        CrossPromo.OnVideoIncutLoaded += () => Answer(OnVideoInCutLoaded, true);
        CrossPromo.OnVideoInСutFailedLoad += () => Answer(OnVideoInCutLoaded, false);
    }

    public virtual void RequestInterstitial(Action<bool>? onLoaded)
    {
        OnInterstitialLoaded = onLoaded;
        CrossPromo.RequestInterstitial();
    }

    public virtual void RequestVideoInCut(Action<bool>? onLoaded)
    {
        OnVideoInCutLoaded = onLoaded;
        CrossPromo.RequestVideoInCut();
    }

    public virtual void PrepareInterstitial(Action? onPrepared) => CrossPromo.PrepareInterstitial(onPrepared);

    public virtual void PrepareVideoInCut(Action? onPrepared) => CrossPromo.PrepareVideoInCut(onPrepared);

    private static void Answer(Action<bool>? pending, bool loaded) => GuardedCall.Invoke(pending, loaded, "A cross-promotion loaded callback");
}
