namespace Corvane.AdsSystem;

/// <summary>The identifiers of one ad network and which of its units refuse requests.</summary>
public sealed class AdIds
{
    public bool RewardDisabled;
    public bool BannerDisabled;
    public bool InterstitialDisabled;
    public Id AppId = new("");
    public Id RewardId = new("");
    public Id BannerId = new("");
    public Id InterstitialId = new("");

    public string CurrentAppID => AppId.CurrentPlatformId;
    public string CurrentRewardID => RewardId.CurrentPlatformId;
    public string CurrentBannerID => BannerId.CurrentPlatformId;
    public string CurrentInterstitialID => InterstitialId.CurrentPlatformId;
}
