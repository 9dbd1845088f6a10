namespace Whirlguard.Game.Content;

/// <summary>
/// What the deployment tells the game's scenes: the settings panel's addresses, the store page for platforms
/// without a market address, and whether the debug panel and the cheat buttons work. The defaults are what a
/// scene has on its own: placeholder links, no store page, and the tools switched off.
/// </summary>
public sealed record GameOptions
{
    public static readonly GameOptions Defaults = new();

    /// <summary>The four links of the settings panel; null leaves the panel's placeholders.</summary>
    public SettingsLinks? Links { get; init; }

    /// <summary>The store page the rating prompt opens where there is no market address; null keeps the library's.</summary>
    public string? StoreWebAddress { get; init; }

    /// <summary>The debug panel and the cheat buttons of the menu.</summary>
    public bool DebugTools { get; init; }
}

/// <summary>The store page, the social page, the privacy policy and the terms of service.</summary>
public sealed record SettingsLinks(string PlayStore, string Facebook, string PrivacyPolicy, string TermsOfService);
