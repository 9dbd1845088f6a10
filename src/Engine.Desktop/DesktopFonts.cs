using FontStashSharp;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The text faces, rasterised on demand by FontStashSharp from the TTF files found at start-up. A font of
/// any pixel size comes from the same face; glyphs are cached in the font system's atlas textures.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, DynamicSpriteFont> _regularBySize = new();
    private readonly Dictionary<int, DynamicSpriteFont> _boldBySize = new();

    public DesktopFonts(FontFiles files)
    {
        Files = files;
        _regular = Load(files.Regular);
        _bold = files.Bold == files.Regular ? _regular : Load(files.Bold);
        _regular.CurrentAtlasFull += (_, _) => GlyphAtlasFull?.Invoke();
        if (!ReferenceEquals(_bold, _regular)) _bold.CurrentAtlasFull += (_, _) => GlyphAtlasFull?.Invoke();
    }

    public FontFiles Files { get; }

    /// <summary>Raised when a face's glyph atlas is full and glyphs start going into a new one.</summary>
    public event Action? GlyphAtlasFull;

    /// <summary>The face at a pixel size (rounded to whole pixels, at least 1), cached.</summary>
    public DynamicSpriteFont Get(float pixelSize, bool bold = false)
    {
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        var cache = bold ? _boldBySize : _regularBySize;
        if (!cache.TryGetValue(size, out var font))
        {
            font = (bold ? _bold : _regular).GetFont(size);
            cache.Add(size, font);
        }
        return font;
    }

    /// <summary>Width and height in pixels of text (lines split at '\n') at a pixel size.</summary>
    public System.Numerics.Vector2 Measure(string text, float pixelSize, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return System.Numerics.Vector2.Zero;
        var size = Get(pixelSize, bold).MeasureString(text);
        return new System.Numerics.Vector2(size.X, size.Y);
    }

    /// <summary>Distance between baselines of two lines at a pixel size.</summary>
    public float LineHeight(float pixelSize, bool bold = false) => Get(pixelSize, bold).LineHeight;

    private static FontSystem Load(string path)
    {
        try
        {
            // Looked over again as read: the rasteriser trusts the file, and it may have changed since it was found.
            var bytes = BoundedFile.ReadAllBytes(path, FontFileCheck.MaxFileBytes);
            if (FontFileCheck.Problem(bytes) is { } problem) throw new InvalidDataException(problem);
            // Glyph pages sized for the 540 x 960 screen's text; a full one is followed by another.
            var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
            system.AddFont(bytes);
            return system;
        }
        catch (Exception e) // any failure to read or parse the file means the same thing to the user
        {
            throw new DesktopStartupException(
                $"The font file '{path}' could not be read as a TrueType font ({e.Message}). " +
                $"Set the \"{FontLocator.SettingName}\" setting to a .ttf file, or install fonts-dejavu-core.", e);
        }
    }

    public void Dispose()
    {
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
    }
}
