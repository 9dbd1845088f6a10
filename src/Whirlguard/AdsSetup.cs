/*
 * Translates the advert settings into the two configurations the services library takes: AdsConfig
 * gets the identifiers, test options and switched-off networks, and StandInNetworks gets how its
 * networks behave. Apply drives both, while Ids and Behaviour copy the library's defaults and
 * replace only the fields the settings supply.
 */
using Corvane.AdsSystem;
using Corvane.AdsSystem.StandIn;

namespace Whirlguard;

/// <summary>The settings' advert part handed to the services library before the game starts.</summary>
internal static class AdsSetup
{
    public static void Apply(AdSettings ads)
    {
        // Only AdMob and Facebook can be switched off from the settings; Unity and IronSource just
        // get their identifiers.
        var off = new HashSet<AD_SOURCE>();
        if (ads.AdMobNetwork.Off) off.Add(AD_SOURCE.ADMOB);
        if (ads.FacebookNetwork.Off) off.Add(AD_SOURCE.FB);
        AdsConfig.Use(new AdsConfigValues
        {
            TestMode = ads.TestMode,
            TestDeviceId = ads.TestDeviceId,
            RequestType = ads.RequestType,
            AdMob = Ids(ads.AdMob, AD_SOURCE.ADMOB),
            Facebook = Ids(ads.Facebook, AD_SOURCE.FB),
            Unity = Ids(ads.Unity, AD_SOURCE.UNITY),
            IronSource = Ids(ads.IronSource, AD_SOURCE.IRONSOURCE),
            NetworksOff = off,
        });

        // Serves as the source of defaults, so whatever the expression below does not name keeps
        // the library's value.
        var standIn = new StandInSettings();
        StandInNetworks.Use(standIn with
        {
            NoNetwork = ads.NoNetwork,
            AdMob = Behaviour(standIn.AdMob, ads.AdMobNetwork),
            Facebook = Behaviour(standIn.Facebook, ads.FacebookNetwork),
        });
    }

    // The settings name the placements; which units a network refuses stays the library's own.
    private static AdNetworkIdValues Ids(AdNetworkIds ids, AD_SOURCE network) => AdsConfig.DefaultIds(network) with
    {
        AppId = (ids.AppId.Android, ids.AppId.Ios),
        RewardId = (ids.RewardId.Android, ids.RewardId.Ios),
        InterstitialId = (ids.InterstitialId.Android, ids.InterstitialId.Ios),
        BannerId = (ids.BannerId.Android, ids.BannerId.Ios),
    };

    /// <summary>
    /// The with expression returns a changed copy, leaving the defaults passed in untouched.
    /// </summary>
    private static StandInNetworkSettings Behaviour(StandInNetworkSettings defaults, StandInNetworkBehaviour behaviour) => defaults with
    {
        FillRate = behaviour.FillRate,
        LatencySeconds = behaviour.Latency,
        FailureText = behaviour.FailureText,
    };
}
