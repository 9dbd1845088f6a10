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
}

public sealed record AdSettings
{
    /// <summary>Test adverts: test devices and test placements.</summary>
    public bool TestMode { get; init; }

    /// <summary>The device the first network treats as a test device in test mode.</summary>
    public string TestDeviceId { get; init; } = "";

    public AdNetworkIds AdMob { get; init; } = new()
    {
        AppId = new("admob-app-android", "admob-app-ios"),
        RewardId = new("admob-rewarded-android", "admob-rewarded-ios"),
        InterstitialId = new("admob-interstitial-android", "admob-interstitial-ios"),
    };

    public AdNetworkIds Facebook { get; init; } = new()
    {
        AppId = new("fb-app-android", "fb-app-ios"),
        RewardId = new("fb-rewarded-android", "fb-rewarded-ios"),
        InterstitialId = new("fb-interstitial-android", "fb-interstitial-ios"),
    };

    public AdNetworkIds Unity { get; init; } = new()
    {
        RewardId = PlatformIds.Both("rewardedVideo"),
        InterstitialId = PlatformIds.Both("video"),
        BannerId = PlatformIds.Both("banner"),
    };

    public AdNetworkIds IronSource { get; init; } = new();
}
