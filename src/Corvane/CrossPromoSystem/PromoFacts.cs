using Whirlguard.Engine;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// The application and device facts that the promo requests carry: package name, device identifier,
/// version and the user's language code.
/// </summary>
internal static class PromoFacts
{
    public static string PackageName() =>
        ApplicationInfo.IsAndroid ? ApplicationInfo.Identifier
        : ApplicationInfo.IsIos ? ApplicationInfo.Identifier + ".IOS"
        : "com.test";

    public static string DeviceId() => UserInfo.GetDeviceId();

    public static string Version() => ApplicationInfo.Version;

    /// <summary>The two-letter code of the system language; languages without one of their own give "EN".</summary>
    public static string LanguageCode() => Codes.GetValueOrDefault(ApplicationInfo.SystemLanguage, "EN");

    private static readonly Dictionary<string, string> Codes = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "AF", ["Arabic"] = "AR", ["Basque"] = "EU", ["Belarusian"] = "BY", ["Bulgarian"] = "BG",
        ["Catalan"] = "CA", ["Chinese"] = "ZH", ["Czech"] = "CS", ["Danish"] = "DA", ["Dutch"] = "NL",
        ["English"] = "EN", ["Estonian"] = "ET", ["Faroese"] = "FO", ["Finnish"] = "FI", ["French"] = "FR",
        ["German"] = "DE", ["Greek"] = "EL", ["Hebrew"] = "IW", ["Hungarian"] = "HU", ["Icelandic"] = "IS",
        ["Indonesian"] = "IN", ["Italian"] = "IT", ["Japanese"] = "JA", ["Korean"] = "KO", ["Latvian"] = "LV",
        ["Lithuanian"] = "LT", ["Norwegian"] = "NO", ["Polish"] = "PL", ["Portuguese"] = "PT", ["Romanian"] = "RO",
        ["Russian"] = "RU", ["SerboCroatian"] = "SH", ["Slovak"] = "SK", ["Slovenian"] = "SL", ["Spanish"] = "ES",
        ["Swedish"] = "SV", ["Thai"] = "TH", ["Turkish"] = "TR", ["Ukrainian"] = "UK", ["Vietnamese"] = "VI",
    };
}
