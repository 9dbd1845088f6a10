namespace Corvane.AdsSystem;

/// <summary>
/// The advertising configuration of a run: test mode, the request type that picks the order of the
/// networks, and each network's identifiers. The host sets it once before the core starts
/// (<see cref="Use"/>); without that, the built-in defaults below apply.
/// </summary>
public static class AdsConfig
{
    /// <summary>The second network's test placements: its test adverts are asked for by these names.</summary>
    public const string FacebookTestRewardId = "VID_HD_16_9_15S_APP_INSTALL#";
    public const string FacebookTestInterstitialId = "VID_HD_16_9_15S_LINK#";
    public const string FacebookTestBannerId = "IMG_16_9_LINK#";

    private static AdsConfigValues Values => AdsState.Current.Config;

    public static bool TestMode => Values.TestMode;
    public static AdsRequestType RequestType => Values.RequestType;
    public static string TestDeviceId => Values.TestDeviceId;

    public static AdIds AdMob => Values.AdMob.Build(AdMobDefaults);

    /// <summary>In test mode the second network is asked for its test placements instead of the real ones.</summary>
    public static AdIds Facebook
    {
        get
        {
            var ids = Values.Facebook.Build(FacebookDefaults);
            if (!Values.TestMode) return ids;
            ids.RewardId = new Id(FacebookTestRewardId);
            ids.InterstitialId = new Id(FacebookTestInterstitialId);
            ids.BannerId = new Id(FacebookTestBannerId);
            return ids;
        }
    }

    public static AdIds Unity => Values.Unity.Build(UnityDefaults);
    public static AdIds IronSource => Values.IronSource.Build(IronSourceDefaults);

    /// <summary>Whether the host switched a network off; a switched-off network's controller serves nothing.</summary>
    public static bool IsNetworkOff(AD_SOURCE source) => Values.NetworksOff.Contains(source);

    /// <summary>The values for this run. Taken when the core starts; a change after that is refused with an error line.</summary>
    public static void Use(AdsConfigValues values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (AdsState.Current.Inited)
        {
            Log.Error("AdsConfig: the advertising configuration is fixed once the ads core has started; the new values are ignored");
            return;
        }
        AdsState.Current.Config = values;
    }

    /// <summary>The built-in identifiers of a network, for hosts that show or extend them.</summary>
    public static AdNetworkIdValues DefaultIds(AD_SOURCE source) => source switch
    {
        AD_SOURCE.ADMOB => AdMobDefaults,
        AD_SOURCE.FB => FacebookDefaults,
        AD_SOURCE.UNITY => UnityDefaults,
        _ => IronSourceDefaults,
    };

    // The deployment's identifiers. The first two networks' values are this deployment's accounts; the
    // third network's placement names are its fixed ones.
    internal static readonly AdNetworkIdValues AdMobDefaults = new()
    {
        AppId = ("admob-app-android", "admob-app-ios"),
        RewardId = ("admob-rewarded-android", "admob-rewarded-ios"),
        InterstitialId = ("admob-interstitial-android", "admob-interstitial-ios"),
        BannerDisabled = true,
    };

    internal static readonly AdNetworkIdValues FacebookDefaults = new()
    {
        AppId = ("fb-app-android", "fb-app-ios"),
        RewardId = ("fb-rewarded-android", "fb-rewarded-ios"),
        InterstitialId = ("fb-interstitial-android", "fb-interstitial-ios"),
        BannerDisabled = true,
    };

    internal static readonly AdNetworkIdValues UnityDefaults = new()
    {
        RewardId = ("rewardedVideo", "rewardedVideo"),
        InterstitialId = ("video", "video"),
        BannerId = ("banner", "banner"),
    };

    internal static readonly AdNetworkIdValues IronSourceDefaults = new();
}

/// <summary>The host's advertising settings; every part left unset keeps the built-in default.</summary>
public sealed record AdsConfigValues
{
    public bool TestMode { get; init; }
    public AdsRequestType RequestType { get; init; } = AdsRequestType.FACEBOOK_ADMOB;
    public string TestDeviceId { get; init; } = "";
    public AdNetworkIdValues? AdMob { get; init; }
    public AdNetworkIdValues? Facebook { get; init; }
    public AdNetworkIdValues? Unity { get; init; }
    public AdNetworkIdValues? IronSource { get; init; }
    public IReadOnlySet<AD_SOURCE> NetworksOff { get; init; } = new HashSet<AD_SOURCE>();
}

/// <summary>One network's identifiers as the host gives them: (android, ios) pairs and the unit switches.</summary>
public sealed record AdNetworkIdValues
{
    public (string Android, string Ios) AppId { get; init; } = ("", "");
    public (string Android, string Ios) RewardId { get; init; } = ("", "");
    public (string Android, string Ios) InterstitialId { get; init; } = ("", "");
    public (string Android, string Ios) BannerId { get; init; } = ("", "");
    public bool RewardDisabled { get; init; }
    public bool BannerDisabled { get; init; }
    public bool InterstitialDisabled { get; init; }
}

internal static class AdNetworkIdValuesExtensions
{
    /// <summary>A fresh <see cref="AdIds"/>, so a controller that changes its copy changes nobody else's.</summary>
    public static AdIds Build(this AdNetworkIdValues? values, AdNetworkIdValues defaults)
    {
        var v = values ?? defaults;
        return new AdIds
        {
            RewardDisabled = v.RewardDisabled,
            BannerDisabled = v.BannerDisabled,
            InterstitialDisabled = v.InterstitialDisabled,
            AppId = new Id(v.AppId.Android, v.AppId.Ios),
            RewardId = new Id(v.RewardId.Android, v.RewardId.Ios),
            BannerId = new Id(v.BannerId.Android, v.BannerId.Ios),
            InterstitialId = new Id(v.InterstitialId.Android, v.InterstitialId.Ios),
        };
    }
}
