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
/// A text label. The string is <see cref="Value"/>; sizes are in canvas units. Layout (line breaks,
/// best fit, alignment) is done here with the installed <see cref="ITextMeasurer"/>, so the backend only
/// draws the lines of <see cref="GetLayout"/>. Line feeds start new lines; there is no rich-text markup.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _value = "";

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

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
    public float PreferredWidth => TextLayout.WidestLine(_value, FontSize, Bold, Runtime.UI.TextMeasurer);
}
