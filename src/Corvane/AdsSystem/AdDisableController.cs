/*
 * Stands in as a controller whose requests are answered false and whose shows do nothing, so
 * callers need no null check; Init installs fresh units and does not look at Disabled.
 */
namespace Corvane.AdsSystem;

/// <summary>The controller of a network that is not there: three null units, nothing ever loads.</summary>
public sealed class AdDisableController : IAdController
{
    public AD_SOURCE Source => AD_SOURCE.NONE;
    public IAdBunner Banner { get; private set; } = new AdDisableBanner();
    public IAdInterstitial Interstitial { get; private set; } = new AdDisableInterstitial();
    public IAdReward Reward { get; private set; } = new AdDisableReward();
    public AdIds Ids { get; set; } = new();
    public bool Disabled { get; set; }

    public void Init(AdIds ids)
    {
        Log.Info("Init disable ad");
        Banner = new AdDisableBanner();
        Interstitial = new AdDisableInterstitial();
        Reward = new AdDisableReward();
        // Null identifiers become an empty set, so Ids is not null after Init.
        Ids = ids ?? new AdIds();
    }

    public void OnAdsDisabled() { }
    public void OnAdsEnabled() { }
}
