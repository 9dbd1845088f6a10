using System.Numerics;
using Corvane.AdsSystem;
using Corvane.CrossPromoSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// What the policies that show the makers' other games share over the default policy: they start the
/// cross-promotion system with its two controllers, answer the cross-promotion queries from it and place its
/// in-cut screen. Their starts differ; everything else comes from the default policy.
/// </summary>
public abstract class GlobalAdsWithCrossPromo : GlobalAdsDefault
{
    public override bool IsInterstitialCrossPromoLoaded => CrossPromo.InterstitialLoaded;
    public override bool IsVideoInCutCrossPromoLoaded => CrossPromo.VideoIncutLoaded;
    public override bool IsInterstitialCrossPromoShown => CrossPromo.InterstitiaIsShown;
    public override bool IsVideoInCutCrossPromoShown => CrossPromo.VideoIncutIsShown;

    public override void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) =>
        CrossPromo.SetVideoInСutPosition(position, size, anchorMin, anchorMax);

    /// <summary>The application's start-up (when it has not run), the mediation core and cross-promotion.</summary>
    protected void StartServices()
    {
        GlobalService.Init();
        Ads.Init();
        CrossPromo.Init();
    }

    protected void CreateCrossPromoControllers()
    {
        _crossPromoRequestController = new BaseCrossPromoRequestController();
        _crossPromoShowController = new BaseCrossPromoShowController();
    }

    /// <summary>A smart banner at the bottom, shown when the request answers (the core ignores both).</summary>
    protected void RequestAndShowBanner() => RequestBannerAd(BannerSize.SMART_BANNER, BannerPosition.BOTTOM, _ => ShowBannerAd(null, null));
}
