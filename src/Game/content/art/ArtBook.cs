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
        /// <summary>Draws the recipe at its own size and returns straight-alpha RGBA8 pixels, row 0 at the top.</summary>
        public byte[] Render() => Render(Width, Height);

        /// <summary>
        /// The recipe at <paramref name="scale"/> of its density, as many pixels as a screen that shows its
        /// sprites that much smaller needs: the same shape drawn into fewer pixels (not a shrunk picture), the
        /// same size in the world (the pixels per unit shrink with it). A sprite drawn below the screen's
        /// density already (the field backgrounds, 64 pixels per unit) is kept as it is, and none is made
        /// larger than its recipe.
        /// </summary>
        public Scaled RenderAt(float scale)
        {
            float factor = FactorAt(scale);
            if (factor >= 1f) return new Scaled(Width, Height, 1f, PixelsPerUnit, Render());
            var (width, height) = SizeAt(factor);
            return new Scaled(width, height, factor, PixelsPerUnit * factor, Render(width, height));
        }

        /// <summary>
        /// The factor the recipe is drawn at for the density <paramref name="scale"/>: 1 or less. The width sets
        /// it exactly, so the sprite keeps its width in the world to the pixel.
        /// </summary>
        public float FactorAt(float scale)
        {
            // A recipe made at fewer pixels per unit than the game's usual 128 has that much less to spare.
            float own = PixelsPerUnit < ArtBook.PixelsPerUnit ? scale * ArtBook.PixelsPerUnit / PixelsPerUnit : scale;
            if (own >= 1f || own <= 0f) return 1f;
            return Math.Max(1, (int)MathF.Round(Width * own)) / (float)Width;
        }

        private (int Width, int Height) SizeAt(float factor) =>
            (Math.Max(1, (int)MathF.Round(Width * factor)), Math.Max(1, (int)MathF.Round(Height * factor)));

        /// <summary>The recipe drawn into a canvas of the given size, its drawing scaled to fill it.</summary>
        private byte[] Render(int width, int height)
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(width / 2f, height / 2f);
                if (width != Width || height != Height) canvas.Scale(width / (float)Width, height / (float)Height);
                Draw(canvas);
            }
            var pixels = new byte[width * height * 4];
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                if (!bitmap.PeekPixels().ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4))
                    throw new InvalidOperationException($"Sprite '{Name}' could not be read back");
            }
            finally
            {
                handle.Free();
            }
            return pixels;
        }
    }

    /// <summary>A recipe drawn at a density: its pixel size, the factor it was drawn at, its pixels per unit and pixels.</summary>
    public readonly record struct Scaled(int Width, int Height, float Factor, float PixelsPerUnit, byte[] Pixels);
}
