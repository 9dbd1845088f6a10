using System.Text;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The UI's text measurer for the real font. Widths are measured at one reference pixel size and scaled
/// linearly, so the layout of a label does not depend on the window's size (the drawn text is scaled to
/// match the layout, whatever whole pixel size it is rasterised at).
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public const float ReferencePixelSize = 64f;

    private readonly DesktopFonts _fonts;
    private readonly StringBuilder _scratch = new();
    private readonly float _lineHeightPerSize;

    public FontTextMeasurer(DesktopFonts fonts)
    {
        _fonts = fonts;
        _lineHeightPerSize = fonts.LineHeight(ReferencePixelSize) / ReferencePixelSize;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        _scratch.Clear().Append(text);
        float width = _fonts.Get(ReferencePixelSize, bold).MeasureString(_scratch).X;
        return width * fontSize / ReferencePixelSize;
    }

    public float LineHeight(float fontSize) => fontSize * _lineHeightPerSize;

    /// <summary>Widths come from the one reference size, so that is the only size to get ready.</summary>
    public void Prepare(string characters, bool bold) => _fonts.ReadyToMeasure(ReferencePixelSize, bold, characters);
}
