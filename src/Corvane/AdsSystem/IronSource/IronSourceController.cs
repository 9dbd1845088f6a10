namespace Corvane.AdsSystem.IronSource;

/// <summary>
/// The single-network mediation service's controller, a placeholder: it starts with null units, and
/// switching adverts back on installs placeholder units that never deliver an advert.
/// </summary>
public sealed class IronSourceController : IAdController
{
    private AdIds _ids = new();

    public AD_SOURCE Source => AD_SOURCE.IRONSOURCE;
    public IAdBunner Banner { get; private set; } = new AdDisableBanner();
    public IAdInterstitial Interstitial { get; private set; } = new AdDisableInterstitial();
    public IAdReward Reward { get; private set; } = new AdDisableReward();
    public bool Disabled { get; set; }

    public AdIds Ids
    {
        get => _ids;
        set => _ids = value ?? new AdIds();
    }

    public void Init(AdIds ids)
    {
        Log.Info(Source + ": DISABLED");
        Banner = new AdDisableBanner();
        Interstitial = new AdDisableInterstitial();
        Reward = new AdDisableReward();
        Ids = ids ?? new AdIds();
    }

    public void OnAdsDisabled()
    {
        Banner.Unsubscribe();
        Banner.Dispose();
        Banner = new AdDisableBanner();
        Interstitial.Unsubscribe();
        Interstitial = new AdDisableInterstitial();
    }

    public void OnAdsEnabled()
    {
        Banner = new IronSourceBanner();
        Interstitial = new IronSourceInterstitial();
    }
}
