using Corvane.AdsSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// In the player's first session the promo interstitial is the splash: requested at start and shown when the
/// request answers, whatever the answer (a failed load shows nothing); its close brings the banner. Later
/// sessions start with the banner. Both then request the in-cut promo, an interstitial and a rewarded video.
/// </summary>
public class GlobalAdsDefaultSplashCrossPromo : GlobalAdsWithCrossPromo
{
    public override void Init()
    {
        if (_inited) return;
        _inited = true;
        StartServices();
        CreateCrossPromoControllers();
        if (UserInfo.IsFirstSession)
        {
            RequestBannerAd(BannerSize.SMART_BANNER, BannerPosition.BOTTOM, null);
            RequestInterstitialCrossPromo(_ => ShowInterstitialCrossPromo(null, RequestAndShowBanner));
        }
        else
        {
            RequestAndShowBanner();
        }
        RequestVideoInCutCrossPromo(null);
        RequestInterstitialAd(null);
        RequestRewardAd(null);
    }
}
