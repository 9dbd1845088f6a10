using Corvane.AdsSystem;
using Corvane.SessionSystem;

namespace Corvane.GlobalAdsService;

/// <summary>
/// A splash interstitial at start, during the 96 hours after the player's first session: the first network is
/// asked directly, and the advert is shown only when it arrives within 8 seconds of start. After one is shown,
/// restarts within 15 minutes show none. The trackers keep their end times in the store across runs.
/// </summary>
public class GlobalAdsDefaultSplashInter : GlobalAdsWithCrossPromo
{
    public const string DayTrackerName = "SHOW_INTER_TIME";
    public const string ReloadAppTrackerName = "SHOW_INTER_RELOAD_TIME";
    public const string LoadInterTrackerName = "LOAD_INTER_TIME";

    public readonly DateTracker DayTracker = new(DayTrackerName);
    public readonly DateTracker ReloadAppTracker = new(ReloadAppTrackerName);
    public readonly DateTracker LoadInterTracker = new(LoadInterTrackerName);

    public bool WillShowInter = true;

    /// <summary>The first network's placement for the splash interstitial; empty asks the unit with none.</summary>
    public string SplashPlacementId = "";

    public override void Init()
    {
        if (_inited) return;
        _inited = true;
        StartServices();
        RequestAndShowBanner();
        RequestRewardAd(null);
        LoadInterTracker.SetEndTime(0, 0, 8);
        if (UserInfo.IsFirstSession) DayTracker.SetEndTime(96, 0, 0);

        bool dayEnded = Ended(DayTracker, DayTrackerName);
        bool reloadEnded = Ended(ReloadAppTracker, ReloadAppTrackerName);
        Log.Info("Time to show interstitial ended: " + (dayEnded ? "True" : "False"));
        Log.Info("Time to app reload interstitial ended: " + (reloadEnded ? "True" : "False"));

        var firstNetwork = Ads.AdMob;
        if (dayEnded || !reloadEnded || firstNetwork == null)
        {
            RequestInterstitialAd(null);
            WillShowInter = false;
            return;
        }
        WillShowInter = true;
        Ads.RequestInterstitial(SplashPlacementId, firstNetwork, loaded =>
        {
            if (!loaded) WillShowInter = false;
            if (loaded && !Ended(LoadInterTracker, LoadInterTrackerName))
            {
                ReloadAppTracker.SetEndTime(0, 15, 0);
                Ads.ShowInterstitial(firstNetwork, null, () => Ads.RequestInterstitial(null));
                return;
            }
            ReloadAppTracker.SetEndTime(0, 0, 1);
        });
    }

    /// <summary>
    /// A tracker whose end was never stored counts as ended, on any clock: a missing end reads as "now", and
    /// two readings of a moving clock need not agree.
    /// </summary>
    private static bool Ended(DateTracker tracker, string name) => !PlayerPrefs.HasKey(name + "_END") || tracker.TimeEnded;
}
