using System.Globalization;

namespace Whirlguard.Game.Progress;

/// <summary>
/// Date and time values kept in the persistent store as text. The round-trip form keeps the local
/// time together with its offset from UTC, so the text parses back to the same instant and a
/// daylight-saving change or a new time zone does not shift a measured interval.
/// </summary>
internal static class StoredTime
{
    private const string Format = "o";

    public static void Write(string key, DateTimeOffset value) =>
        PlayerPrefs.SetString(key, value.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>The stored instant, or null when the key is absent or holds text that is not one.</summary>
    public static DateTimeOffset? Read(string key)
    {
        if (!PlayerPrefs.HasKey(key))
            return null;
        var text = PlayerPrefs.GetString(key);
        if (DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        Log.Warning("Stored time under " + key + " is unreadable: \"" + text + "\"");
        return null;
    }
}
