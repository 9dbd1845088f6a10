namespace Corvane.AdsSystem.StandIn;

/// <summary>
/// How one stand-in network behaves: the share of requests it fills, how long it takes to answer (real
/// seconds), and the texts it fails with. Test placements and test requests are always filled.
/// </summary>
public sealed record StandInNetworkSettings
{
    public float FillRate { get; init; } = 1f;
    public float LatencySeconds { get; init; } = 1f;

    /// <summary>The network's answer when it has no advert to give.</summary>
    public string FailureText { get; init; } = "No fill";

    /// <summary>The network's answer when it cannot be reached at all.</summary>
    public string NetworkErrorText { get; init; } = "Network Error";

    /// <summary>Why these values cannot be used, or null when they can.</summary>
    public string? Problem()
    {
        if (!(FillRate >= 0f && FillRate <= 1f)) return "the fill rate must be from 0 to 1";
        if (!(LatencySeconds >= 0f && LatencySeconds <= StandInSettings.MaxLatencySeconds))
            return $"the latency must be from 0 to {StandInSettings.MaxLatencySeconds} seconds";
        if (string.IsNullOrWhiteSpace(FailureText) || string.IsNullOrWhiteSpace(NetworkErrorText)) return "the failure texts must not be empty";
        return null;
    }
}

/// <summary>The desktop's stand-in networks: one setting each for the first two networks, and the shared ones.</summary>
public sealed record StandInSettings
{
    public const float MaxLatencySeconds = 60f;

    /// <summary>No network at all: every load fails with the network's error text.</summary>
    public bool NoNetwork { get; init; }

    public StandInNetworkSettings AdMob { get; init; } = new()
    {
        FillRate = 1f,
        LatencySeconds = 1.5f,
        FailureText = "No fill.",
        NetworkErrorText = "Network Error",
    };

    public StandInNetworkSettings Facebook { get; init; } = new()
    {
        FillRate = 0.8f,
        LatencySeconds = 1f,
        FailureText = "1001: No fill",
        NetworkErrorText = "1000: Network Error",
    };

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float InterstitialCloseAfterSeconds { get; init; } = 5f;

    /// <summary>How long a rewarded video runs; the reward comes only at its end.</summary>
    public float RewardedVideoSeconds { get; init; } = 15f;

    public StandInNetworkSettings For(AD_SOURCE network) => network == AD_SOURCE.FB ? Facebook : AdMob;
}
