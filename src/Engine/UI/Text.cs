using System.Numerics;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for the width).</summary>
    Wrap,
    /// <summary>Lines break only at line feeds and may run past the rectangle.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit in the height are dropped.</summary>
    Truncate,
    /// <summary>All lines are kept, running past the rectangle if need be.</summary>
    Overflow,
}

/// <summary>
/// A text label. What it says is <see cref="Value"/>, or characters given without a string through
/// <see cref="SetCharacters"/> and <see cref="SetNumber"/> (a counter that changes in play then makes no
/// garbage); sizes are in canvas units. Layout (line breaks, best fit, alignment) is done here with the
/// installed <see cref="ITextMeasurer"/>, so the backend only draws the lines of <see cref="GetLayout"/>.
/// Line feeds start new lines; there is no rich-text markup.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Room a label's own characters start with: any counter's number fits.</summary>
    private const int InitialCharacterRoom = 16;

    private readonly TextLayout _layout = new();

    // What the label says: a string, or (when _value is null) the first _length of its own characters, made
    // into a string only when someone asks for Value.
    private string? _value = "";
    private char[] _characters = [];
    private int _length;

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    /// <summary>What the label says. Reading it after <see cref="SetCharacters"/> makes the string once (until the next change).</summary>
    public string Value
    {
        get => _value ??= new string(_characters, 0, _length);
        set
        {
            value ??= "";
            if (Characters.SequenceEqual(value))
            {
                _value = value;
                return;
            }
            _value = value;
            ContentVersion++;
        }
    }

    /// <summary>What the label says, as characters (no string is made for characters that were given as characters).</summary>
    public ReadOnlySpan<char> Characters => _value != null ? _value.AsSpan() : _characters.AsSpan(0, _length);

    /// <summary>Changes whenever what the label says changes; the same text set again leaves it alone.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>Sets what the label says from characters, copied into the label's own room (which grows only for a longer text than it has held).</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (Characters.SequenceEqual(characters)) return;
        if (_characters.Length < characters.Length)
            _characters = new char[Math.Max(characters.Length, Math.Max(InitialCharacterRoom, _characters.Length * 2))];
        characters.CopyTo(_characters);
        _length = characters.Length;
        _value = null;
        ContentVersion++;
    }

    /// <summary>Sets what the label says to a whole number, written as the invariant culture writes it.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11]; // "-2147483648"
        value.TryFormat(digits, out int written, provider: System.Globalization.CultureInfo.InvariantCulture);
        SetCharacters(digits[..written]);
    }

    /// <summary>
    /// The characters this label will show, when they are known ahead (a counter's digits), or null. The backend
    /// gets their glyphs, and the spacing of every pair of them, ready at each size the label may be drawn at
    /// as soon as the label is laid out, so that a new number later never grows a font cache mid-play.
    /// </summary>
    public string? CharacterSet { get; set; }

    /// <summary>
    /// The range (smallest, largest) of the label's own scale that an animation takes it through (a banner that
    /// pops in from 0.6 and beats to 1.1), or null. While the label waits hidden the backend gets its glyphs
    /// ready at every size of that range, so that the animation asks the fonts for nothing new once it shows.
    /// </summary>
    public Vector2? AnimatedScaleRange { get; set; }

    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Picks the largest whole font size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 80f;

    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The lines as laid out in the current rectangle; recomputed only when something they depend on changed.</summary>
    public TextLayout GetLayout() => GetLayoutWith(Runtime.UI.TextMeasurer, RectTransform.Rect);

    /// <summary>The layout in <paramref name="rect"/>, the element's rectangle as the caller has just worked it out.</summary>
    internal TextLayout GetLayoutWith(ITextMeasurer measurer, UIRect rect)
    {
        _layout.Update(this, rect, measurer);
        return _layout;
    }

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth => TextLayout.WidestLine(Characters, FontSize, Bold, Runtime.UI.TextMeasurer);
}
