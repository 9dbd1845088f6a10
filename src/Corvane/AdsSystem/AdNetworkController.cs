namespace Corvane.AdsSystem;

/// <summary>
/// What every network's controller does the same way. It starts with null units and logs how it starts:
/// switched off (or a placeholder) it logs ": DISABLED" and keeps null units; otherwise ": INITED", starts
/// its network and installs its units as the persistent ads-off switch says. Switching adverts off drops
/// the banner and the interstitial for null units and keeps the rewarded unit, so rewards can still be
/// earned. A network says only what it starts and what it installs.
/// </summary>
public abstract class AdNetworkController : IAdController
{
    private AdIds _ids = new();

    public abstract AD_SOURCE Source { get; }
    public IAdBunner Banner { get; protected set; } = new AdDisableBanner();
    public IAdInterstitial Interstitial { get; protected set; } = new AdDisableInterstitial();
    public IAdReward Reward { get; protected set; } = new AdDisableReward();
    public bool Disabled { get; set; }

    /// <summary>Stores the identifiers and (unless the network keeps them to itself) hands each unit its refuse switch.</summary>
    public AdIds Ids
    {
        get => _ids;
        set
        {
            _ids = value ?? new AdIds();
            if (!HandsUnitsTheirSwitches) return;
            Banner.Disabled = _ids.BannerDisabled;
            Reward.Disabled = _ids.RewardDisabled;
            Interstitial.Disabled = _ids.InterstitialDisabled;
        }
    }

    /// <summary>A placeholder network never starts: it logs itself as disabled and keeps its null units.</summary>
    protected virtual bool IsPlaceholder => false;

    protected virtual bool HandsUnitsTheirSwitches => true;

    public void Init(AdIds ids)
    {
        if (Disabled || IsPlaceholder)
        {
            Log.Info(Source + ": DISABLED");
            Banner = new AdDisableBanner();
            Interstitial = new AdDisableInterstitial();
            Reward = new AdDisableReward();
        }
        else
        {
            Log.Info(Source + ": INITED");
            StartNetwork(ids);
            if (Ads.AdsDisabled) OnAdsDisabled();
            else OnAdsEnabled();
        }
        Ids = ids ?? new AdIds();
    }

    /// <summary>Starts the network's SDK and installs its rewarded unit, before the switch is applied.</summary>
    protected virtual void StartNetwork(AdIds? ids) { }

    public void OnAdsDisabled()
    {
        Banner.Unsubscribe();
        Banner.Dispose();
        Banner = new AdDisableBanner();
        Interstitial.Unsubscribe();
        Interstitial = new AdDisableInterstitial();
    }

    public abstract void OnAdsEnabled();
}
