using Corvane.AdsSystem.AdMob;
using Corvane.AdsSystem.Facebook;

namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// The desktop's stand-in ad networks behind the first two networks' SDK seams: they answer after a
/// latency, fill at a rate, fail with the network's kind of text, and show house adverts of the makers
/// inside the game's window.
/// </summary>
public static class StandInNetworks
{
    /// <summary>The behaviour of both stand-in networks for this run; refused with an exception when a value cannot be used.</summary>
    public static void Use(StandInSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var (name, network) in new[] { ("AdMob", settings.AdMob), ("Facebook", settings.Facebook) })
        {
            var problem = network.Problem();
            if (problem != null) throw new ArgumentException($"Stand-in network {name}: {problem}", nameof(settings));
        }
        if (!(settings.InterstitialCloseAfterSeconds >= 0f) || !(settings.RewardedVideoSeconds > 0f))
            throw new ArgumentException("Stand-in adverts: the interstitial's close delay must be 0 or more and the video's length more than 0", nameof(settings));
        AdsState.Current.StandIn = settings;
    }

    public static StandInSettings Settings => AdsState.Current.StandIn;

    public static IAdMobSdk AdMob() => new StandInAdMobSdk();

    public static IFacebookSdk Facebook() => new StandInFacebookSdk();

    /// <summary>The second network's test placements always fill, like a real network's test adverts.</summary>
    public static bool IsTestPlacement(AD_SOURCE network, string placement) =>
        network == AD_SOURCE.FB && (placement.StartsWith(AdsConfig.FacebookTestRewardId, StringComparison.Ordinal)
                                    || placement.StartsWith(AdsConfig.FacebookTestInterstitialId, StringComparison.Ordinal)
                                    || placement.StartsWith(AdsConfig.FacebookTestBannerId, StringComparison.Ordinal));
}
