using Corvane.AdsSystem;
using Corvane.AdsSystem.StandIn;

namespace Whirlguard;

/// <summary>
/// The deployment's settings: which phone platform the desktop plays, where the services live, the pages the
/// game links to, the ad networks' identifiers, the testers' tools, and the font. Built-in defaults here; a settings file
/// overrides any of them (<see cref="SettingsFile"/>). Free of any graphics type, so it can move next to the
/// services library.
/// </summary>
public sealed record GameSettings
{
    public static readonly GameSettings Defaults = new();

    /// <summary>The platform's name as the services see it: "Android" or "IPhonePlayer".</summary>
    public string Platform { get; init; } = EmulatedPlatforms.Android;

    /// <summary>
    /// The metric server: scheme and host, no trailing slash. Unset (null) means no metric server: telemetry
    /// stays in the log and nothing is sent, so a run never reaches an address nobody configured.
    /// </summary>
    public string? MetricServer { get; init; }

    /// <summary>
    /// The promo server's list address; its path ends in "/rest/games/getPromoList". Unset (null) means no promo
    /// server: cross-promotion serves the built-in promo alone and asks no one.
    /// </summary>
    public string? PromoList { get; init; }

    /// <summary>The ad policy the start-up installs: one of <see cref="AdPolicies.All"/>.</summary>
    public string AdPolicy { get; init; } = AdPolicies.Default;

    /// <summary>The application's store page on platforms without a market address.</summary>
    public string StoreWebAddress { get; init; } = "https://store.corvane.example/apps/whirlguard";

    public SettingsPanelLinks Links { get; init; } = new();

    public AdSettings Ads { get; init; } = new();

    /// <summary>The menu's debug panel and cheat buttons work (off in a build for players).</summary>
    public bool DebugTools { get; init; }

    /// <summary>A TrueType file for text; null for the system's DejaVu Sans.</summary>
    public string? Font { get; init; }

    /// <summary>The bold face that goes with <see cref="Font"/>; null uses the regular face.</summary>
    public string? BoldFont { get; init; }
}

/// <summary>The ad policies a start-up may install, by their setting names.</summary>
public static class AdPolicies
{
    public const string Default = "Default";
    public const string DefaultSplashInter = "DefaultSplashInter";
    public const string DefaultSplashCrossPromo = "DefaultSplashCrossPromo";
    public const string CrossPromo = "CrossPromo";
    public const string IronSource = "IronSource";

    public static readonly IReadOnlyList<string> All = [Default, DefaultSplashInter, DefaultSplashCrossPromo, CrossPromo, IronSource];
}

public static class EmulatedPlatforms
{
    public const string Android = "Android";
    public const string IPhonePlayer = "IPhonePlayer";

    public static readonly IReadOnlyList<string> All = [Android, IPhonePlayer];

    /// <summary>The name the engine's application facts use for a platform.</summary>
    public static string EngineName(string platform) => platform == IPhonePlayer ? "iOS" : platform;
}

/// <summary>The four links of the settings panel.</summary>
public sealed record SettingsPanelLinks
{
    public string PlayStore { get; init; } = "https://store.corvane.example/apps/whirlguard";
    public string Facebook { get; init; } = "https://social.corvane.example/whirlguard";
    public string PrivacyPolicy { get; init; } = "https://www.corvane.example/privacy";
    public string TermsOfService { get; init; } = "https://www.corvane.example/terms";
}

/// <summary>An identifier with one value per phone platform.</summary>
public sealed record PlatformIds(string Android, string Ios)
{
    public static readonly PlatformIds Empty = new("", "");

    public static PlatformIds Both(string value) => new(value, value);
}

/// <summary>The identifiers of one ad network: the application, and the rewarded, interstitial and banner placements.</summary>
public sealed record AdNetworkIds
{
    public PlatformIds AppId { get; init; } = PlatformIds.Empty;
    public PlatformIds RewardId { get; init; } = PlatformIds.Empty;
    public PlatformIds InterstitialId { get; init; } = PlatformIds.Empty;
    public PlatformIds BannerId { get; init; } = PlatformIds.Empty;

    internal static AdNetworkIds From(AdNetworkIdValues ids) => new()
    {
        AppId = new(ids.AppId.Android, ids.AppId.Ios),
        RewardId = new(ids.RewardId.Android, ids.RewardId.Ios),
        InterstitialId = new(ids.InterstitialId.Android, ids.InterstitialId.Ios),
        BannerId = new(ids.BannerId.Android, ids.BannerId.Ios),
    };
}

/// <summary>How a desktop stand-in network behaves (see the README): its fill, its answer time, its failure text, or switched off.</summary>
public sealed record StandInNetworkBehaviour
{
    /// <summary>The share of requests filled, from 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Seconds of real time before the network answers, from 0 to 60.</summary>
    public float Latency { get; init; } = 1f;

    /// <summary>What the network says when it has no advert.</summary>
    public string FailureText { get; init; } = "No fill";

    /// <summary>The network is switched off: its controller serves nothing and the waterfall goes past it.</summary>
    public bool Off { get; init; }

    internal static StandInNetworkBehaviour From(StandInNetworkSettings network) => new()
    {
        FillRate = network.FillRate,
        Latency = network.LatencySeconds,
        FailureText = network.FailureText,
    };
}

public sealed record AdSettings
{
    private static readonly StandInSettings StandInDefaults = new();

    /// <summary>Test adverts: test devices and test placements.</summary>
    public bool TestMode { get; init; }

    /// <summary>The device the first network treats as a test device in test mode.</summary>
    public string TestDeviceId { get; init; } = "";

    /// <summary>The order in which the networks are asked: a name of the request types, "FACEBOOK_ADMOB" unless set.</summary>
    public AdsRequestType RequestType { get; init; } = AdsRequestType.FACEBOOK_ADMOB;

    /// <summary>No network at all: every advert load fails, as on a phone without a connection.</summary>
    public bool NoNetwork { get; init; }

    public AdNetworkIds AdMob { get; init; } = AdNetworkIds.From(AdsConfig.DefaultIds(AD_SOURCE.ADMOB));
    public AdNetworkIds Facebook { get; init; } = AdNetworkIds.From(AdsConfig.DefaultIds(AD_SOURCE.FB));
    public AdNetworkIds Unity { get; init; } = AdNetworkIds.From(AdsConfig.DefaultIds(AD_SOURCE.UNITY));
    public AdNetworkIds IronSource { get; init; } = AdNetworkIds.From(AdsConfig.DefaultIds(AD_SOURCE.IRONSOURCE));

    /// <summary>The stand-in first network on this desktop.</summary>
    public StandInNetworkBehaviour AdMobNetwork { get; init; } = StandInNetworkBehaviour.From(StandInDefaults.AdMob);

    /// <summary>The stand-in second network on this desktop.</summary>
    public StandInNetworkBehaviour FacebookNetwork { get; init; } = StandInNetworkBehaviour.From(StandInDefaults.Facebook);
}
