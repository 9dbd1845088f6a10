namespace Corvane;

/// <summary>
/// The system languages the platform can report, in its published order, with the two-letter code each
/// stands for. The two Chinese scripts and "Unknown" have no code of their own and give "EN".
/// </summary>
public static class SystemLanguageCodes
{
    public const string Unknown = "Unknown";
    public const string DefaultCode = "EN";

    public static readonly IReadOnlyList<(string Name, string Code)> Table =
    [
        ("Afrikaans", "AF"), ("Arabic", "AR"), ("Basque", "EU"), ("Belarusian", "BY"), ("Bulgarian", "BG"),
        ("Catalan", "CA"), ("Chinese", "ZH"), ("Czech", "CS"), ("Danish", "DA"), ("Dutch", "NL"),
        ("English", "EN"), ("Estonian", "ET"), ("Faroese", "FO"), ("Finnish", "FI"), ("French", "FR"),
        ("German", "DE"), ("Greek", "EL"), ("Hebrew", "IW"), ("Hungarian", "HU"), ("Icelandic", "IS"),
        ("Indonesian", "IN"), ("Italian", "IT"), ("Japanese", "JA"), ("Korean", "KO"), ("Latvian", "LV"),
        ("Lithuanian", "LT"), ("Norwegian", "NO"), ("Polish", "PL"), ("Portuguese", "PT"), ("Romanian", "RO"),
        ("Russian", "RU"), ("SerboCroatian", "SH"), ("Slovak", "SK"), ("Slovenian", "SL"), ("Spanish", "ES"),
        ("Swedish", "SV"), ("Thai", "TH"), ("Turkish", "TR"), ("Ukrainian", "UK"), ("Vietnamese", "VI"),
        ("ChineseSimplified", DefaultCode), ("ChineseTraditional", DefaultCode), (Unknown, DefaultCode),
    ];

    private static readonly IReadOnlyDictionary<string, string> CodeByName = Table.ToDictionary(e => e.Name, e => e.Code, StringComparer.Ordinal);

    /// <summary>The name as the table spells it; a name the table does not hold is "Unknown".</summary>
    public static string Name(string? reported) => reported != null && CodeByName.ContainsKey(reported) ? reported : Unknown;

    public static string Code(string? reported) => CodeByName.GetValueOrDefault(Name(reported), DefaultCode);
}
