using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The list of sprite recipes: a name, a pixel size, a pivot and a drawing routine. Recipes are
/// drawn independently (in parallel) into their own bitmaps; each routine sees the canvas with its
/// origin at the image centre, y down, in pixels.
/// </summary>
internal sealed class ArtBook
{
    /// <summary>Pixels per world unit of the game's sprites: the camera shows about 5.6 x 10 units.</summary>
    public const float PixelsPerUnit = 128f;

    private readonly List<Recipe> _recipes = new();
    private readonly Dictionary<string, NineSlice> _slices = new(StringComparer.Ordinal);

    public IReadOnlyList<Recipe> Recipes => _recipes;
    public IReadOnlyDictionary<string, NineSlice> Slices => _slices;

    public void Add(string name, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null, float pixelsPerUnit = PixelsPerUnit)
    {
        if (_recipes.Any(r => r.Name == name)) throw new InvalidOperationException($"Sprite '{name}' has two recipes");
        _recipes.Add(new Recipe(name, width, height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, draw));
    }

    /// <summary>A square sprite of the given size.</summary>
    public void Add(string name, int size, Action<SKCanvas> draw, Vector2? pivot = null) => Add(name, size, size, draw, pivot);

    public void AddNineSlice(string name, int width, int height, NineSlice border, Action<SKCanvas> draw)
    {
        Add(name, width, height, draw);
        _slices[name] = border;
    }

    public sealed record Recipe(string Name, int Width, int Height, Vector2 Pivot, float PixelsPerUnit, Action<SKCanvas> Draw)
    {
        /// <summary>Draws the recipe and returns straight-alpha RGBA8 pixels, row 0 at the top.</summary>
        public byte[] Render()
        {
            var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(Width / 2f, Height / 2f);
                Draw(canvas);
            }
            var pixels = new byte[Width * Height * 4];
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var straight = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                if (!bitmap.PeekPixels().ReadPixels(straight, handle.AddrOfPinnedObject(), Width * 4))
                    throw new InvalidOperationException($"Sprite '{Name}' could not be read back");
            }
            finally
            {
                handle.Free();
            }
            return pixels;
        }
    }
}
