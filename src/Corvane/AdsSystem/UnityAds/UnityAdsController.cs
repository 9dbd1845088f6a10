namespace Corvane.AdsSystem.UnityAds;

/// <summary>
/// The third network, a placeholder: it always starts switched off with null units. Switching adverts
/// back on installs its placeholder units, which never deliver an advert.
/// </summary>
public sealed class UnityAdsController : AdNetworkController
{
    public override AD_SOURCE Source => AD_SOURCE.UNITY;

    protected override bool IsPlaceholder => true;

    public override void OnAdsEnabled()
    {
        Banner = (IAdBunner?)UnityAdsBanner.Instance ?? new AdDisableBanner();
        Interstitial = (IAdInterstitial?)UnityAdsInterstitial.Instance ?? new AdDisableInterstitial();
    }
}
