namespace Corvane.AdsSystem.IronSource;

/// <summary>
/// The single-network mediation service's controller, a placeholder: it starts with null units, and
/// switching adverts back on installs placeholder units that never deliver an advert. It only stores its
/// identifiers; its units take no refuse switch from them.
/// </summary>
public sealed class IronSourceController : AdNetworkController
{
    public override AD_SOURCE Source => AD_SOURCE.IRONSOURCE;

    protected override bool IsPlaceholder => true;

    protected override bool HandsUnitsTheirSwitches => false;

    public override void OnAdsEnabled()
    {
        Banner = new IronSourceBanner();
        Interstitial = new IronSourceInterstitial();
    }
}
