using System.Globalization;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Maps a locale ("ru_RU.UTF-8", "pt-BR", "zh_TW") to the system-language name the game and its telemetry
/// use ("Russian", "Portuguese", "ChineseTraditional"). Unknown languages give "Unknown".
/// </summary>
internal static class SystemLanguageNames
{
    public const string Unknown = "Unknown";
    public const string English = "English";

    private static readonly IReadOnlyDictionary<string, string> ByIsoCode = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = English,
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sh"] = "SerboCroatian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>The name for a POSIX or BCP 47 locale; the "C" and "POSIX" locales count as English.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Unknown;
        // Drop ".UTF-8" and "@euro", then split language, script and region.
        var core = locale.Trim().Split('.', '@')[0];
        if (core is "C" or "POSIX") return English;
        var parts = core.Split('_', '-');
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts.Skip(1));
        return ByIsoCode.GetValueOrDefault(language, Unknown);
    }

    /// <summary>
    /// The language of this process: the first of LC_ALL, LC_MESSAGES and LANG that is set, else the
    /// current UI culture (when the runtime has real cultures), else English.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        var culture = CultureInfo.CurrentUICulture;
        return string.IsNullOrEmpty(culture.Name) ? English : FromLocale(culture.Name);
    }

    private static string Chinese(IEnumerable<string> qualifiers)
    {
        foreach (var q in qualifiers.Select(q => q.ToUpperInvariant()))
        {
            if (q is "HANS" or "CN" or "SG") return "ChineseSimplified";
            if (q is "HANT" or "TW" or "HK" or "MO") return "ChineseTraditional";
        }
        return "Chinese";
    }
}
