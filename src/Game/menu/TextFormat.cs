using System.Globalization;

namespace Whirlguard.Game.Menu;

/// <summary>The short number form of every counter: plain below 1000, else thousands with one truncated decimal and "K".</summary>
public static class TextFormat
{
    /// <summary>999 reads "999", 1000 "1.0K", 12 345 "12.3K", 1 999 999 "1999.9K"; no rounding and no millions.</summary>
    public static string FormatInteger(int value)
    {
        if (value < 1000) return value.ToString(CultureInfo.InvariantCulture);
        int thousands = value / 1000;
        int hundreds = (value % 1000 - value % 100) / 100;
        return thousands.ToString(CultureInfo.InvariantCulture) + "." + hundreds.ToString(CultureInfo.InvariantCulture) + "K";
    }
}
