namespace Corvane.AdsSystem;

/// <summary>One ad network: its three units and its switches.</summary>
public interface IAdController
{
    AD_SOURCE Source { get; }
    IAdBunner Banner { get; }
    IAdInterstitial Interstitial { get; }
    IAdReward Reward { get; }
    AdIds Ids { get; set; }
    bool Disabled { get; set; }
    void Init(AdIds ids);
    void OnAdsDisabled();
    void OnAdsEnabled();
}
