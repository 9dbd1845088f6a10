namespace Whirlguard.Engine.UI;

/// <summary>
/// Measures text for layout. The desktop backend installs one built from its font
/// (<see cref="UISystem.TextMeasurer"/>); headless runs use <see cref="HeadlessTextMeasurer"/>.
/// Sizes are in the same units as the font size (canvas units).
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>
    /// Gets ready to measure any text made of <paramref name="characters"/> (see <see cref="Text.CharacterSet"/>),
    /// so that measuring one later fills no cache. Cheap when already done for the same set.
    /// </summary>
    void Prepare(string characters, bool bold)
    {
    }
}

/// <summary>
/// Estimates widths from the characters alone, close enough to a sans-serif face for layout to wrap,
/// align and fit plausibly without a font. Deterministic, so headless runs lay out the same every time.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float ems = 0f;
        foreach (var c in text) ems += Advance(c);
        return ems * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'j' or 'l' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.4f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        _ => 0.56f,
    };
}
