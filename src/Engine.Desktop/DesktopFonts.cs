using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The text faces, rasterised on demand by FontStashSharp from the TTF files found at start-up. A font of
/// any pixel size comes from the same face; glyphs are cached in the font system's atlas textures. A font
/// can be made ready for a set of characters (see <see cref="GetReady"/>): FontStashSharp fills its caches
/// of glyphs and of the kerning between two glyphs the first time it meets each, so a label that shows a new
/// number would otherwise allocate in the middle of play.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, SizedFont> _regularBySize = new();
    private readonly Dictionary<int, SizedFont> _boldBySize = new();
    private readonly StringBuilder _pairs = new();

    /// <summary>A font at one size and the character sets it has been made ready for, to measure and to draw.</summary>
    private sealed class SizedFont(DynamicSpriteFont font)
    {
        public readonly DynamicSpriteFont Font = font;
        public readonly List<string> ReadyToMeasure = new(1);
        public readonly List<string> ReadyToDraw = new(1);
    }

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
    public DynamicSpriteFont Get(float pixelSize, bool bold = false) => Sized(pixelSize, bold).Font;

    /// <summary>
    /// The face at a pixel size, with every glyph of <paramref name="characters"/> drawn into the glyph atlas and
    /// the kerning of every ordered pair of them looked up, so that drawing any text of those characters at this
    /// size fills no cache. Done once per size and set; after that it costs a lookup.
    /// </summary>
    public DynamicSpriteFont GetReady(float pixelSize, bool bold, string characters, GraphicsDevice device)
    {
        var sized = Sized(pixelSize, bold);
        if (!Holds(sized.ReadyToDraw, characters))
        {
            sized.Font.DrawText(new DiscardedQuads(device), AllPairs(characters), Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            sized.ReadyToDraw.Add(characters);
        }
        return sized.Font;
    }

    /// <summary>As <see cref="GetReady"/> for measuring only: the glyphs' metrics and the pairs' kerning, no pictures of glyphs.</summary>
    public void ReadyToMeasure(float pixelSize, bool bold, string characters)
    {
        var sized = Sized(pixelSize, bold);
        if (Holds(sized.ReadyToMeasure, characters)) return;
        sized.Font.MeasureString(AllPairs(characters));
        sized.ReadyToMeasure.Add(characters);
    }

    private SizedFont Sized(float pixelSize, bool bold)
    {
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        var cache = bold ? _boldBySize : _regularBySize;
        if (!cache.TryGetValue(size, out var sized))
        {
            sized = new SizedFont((bold ? _bold : _regular).GetFont(size));
            cache.Add(size, sized);
        }
        return sized;
    }

    private static bool Holds(List<string> sets, string characters)
    {
        foreach (var set in sets)
            if (ReferenceEquals(set, characters) || set == characters) return true;
        return false;
    }

    /// <summary>Every ordered pair of the characters side by side: "ab" gives "aaabbabb".</summary>
    private StringBuilder AllPairs(string characters)
    {
        _pairs.Clear();
        foreach (char first in characters)
            foreach (char second in characters)
                _pairs.Append(first).Append(second);
        return _pairs;
    }

    /// <summary>Takes the glyph quads of a text drawn only to fill the font's caches.</summary>
    private sealed class DiscardedQuads(GraphicsDevice device) : IFontStashRenderer2
    {
        public GraphicsDevice GraphicsDevice { get; } = device;

        public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
            ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        {
        }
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
