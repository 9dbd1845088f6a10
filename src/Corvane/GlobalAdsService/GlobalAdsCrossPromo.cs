namespace Corvane.GlobalAdsService;

/// <summary>
/// Adverts from the core and the makers' other games from cross-promotion: at start a banner, an
/// interstitial, a rewarded video and the in-cut promo are requested, and the promo interstitial is shown
/// once as soon as it has loaded.
/// </summary>
/// <remarks>
/// The game itself never asks for a promo screen, so without that one show at start nothing of the loaded
/// promos would ever reach the player under this policy.
/// </remarks>
public class GlobalAdsCrossPromo : GlobalAdsWithCrossPromo
{
    private bool _shownAtStart;

    public override void Init()
    {
        if (_inited) return;
        _inited = true;
        StartServices();
        CreateCrossPromoControllers();
        RequestAndShowBanner();
        RequestInterstitialAd(null);
        RequestRewardAd(null);
        RequestVideoInCutCrossPromo(null);
        RequestInterstitialCrossPromo(loaded =>
        {
            if (!loaded || _shownAtStart) return;
            _shownAtStart = true;
            ShowInterstitialCrossPromo(null, null);
        });
    }
}
