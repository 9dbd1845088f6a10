using System.Globalization;

namespace Whirlguard.Game.Menu;

/// <summary>The short number form of every counter: plain below 1000, else thousands with one truncated decimal and "K".</summary>
public static class TextFormat
{
    /// <summary>Every character the short form writes, for labels that get their glyphs ready ahead.</summary>
    public const string IntegerCharacters = "0123456789-.K";

    /// <summary>Room for the longest short form: "-2147483648".</summary>
    public const int MaxIntegerLength = 11;

    /// <summary>999 reads "999", 1000 "1.0K", 12 345 "12.3K", 1 999 999 "1999.9K"; no rounding and no millions.</summary>
    public static string FormatInteger(int value)
    {
        Span<char> text = stackalloc char[MaxIntegerLength];
        return new string(text[..WriteInteger(value, text)]);
    }

    /// <summary>Writes the short form into <paramref name="into"/> (at least <see cref="MaxIntegerLength"/> long) and gives its length.</summary>
    public static int WriteInteger(int value, Span<char> into)
    {
        if (value < 1000) return Write(value, into);
        int written = Write(value / 1000, into);
        into[written++] = '.';
        into[written++] = (char)('0' + value % 1000 / 100);
        into[written++] = 'K';
        return written;
    }

    /// <summary>Shows the short form of <paramref name="value"/> on a label without making a string.</summary>
    public static void ShowInteger(Text label, int value)
    {
        Span<char> text = stackalloc char[MaxIntegerLength];
        label.SetCharacters(text[..WriteInteger(value, text)]);
    }

    private static int Write(int value, Span<char> into)
    {
        value.TryFormat(into, out int written, provider: CultureInfo.InvariantCulture);
        return written;
    }
}
