using System.Numerics;

namespace Whirlguard.Engine.Rendering.Atlas;

/// <summary>
/// Packs many small images into a few atlas pages and hands back one <see cref="Sprite"/> per image.
/// Each image is surrounded by <c>extrude</c> pixels that repeat its own edge (so bilinear sampling at
/// a region's border never reads a neighbour) and then <c>padding</c> empty pixels. Fully transparent
/// pixels get the colour of their nearest visible neighbours, so filtering with straight alpha shows
/// no dark fringe. Packing order is fixed (largest first, then by name), so the same input always
/// gives the same pages.
/// </summary>
public sealed class TextureAtlasBuilder
{
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <param name="powerOfTwoPages">
    /// Pages trimmed to the next power of two of what they hold (the usual); false trims them to what they hold,
    /// to a multiple of four pixels, for pages of a few large pictures that a power of two would nearly double.
    /// </param>
    /// <param name="onePerPage">
    /// Each image on a page of its own: for large pictures shown one at a time (a level's background), where a
    /// shared page would take the others' pixels to the device with the one drawn.
    /// </param>
    public TextureAtlasBuilder(string name, int maxPageSize = 2048, int padding = 2, int extrude = 1, bool powerOfTwoPages = true,
        bool onePerPage = false)
    {
        PowerOfTwoPages = powerOfTwoPages;
        OnePerPage = onePerPage;
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPageSize, 16);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        ArgumentOutOfRangeException.ThrowIfNegative(extrude);
        Name = name;
        MaxPageSize = maxPageSize;
        Padding = padding;
        Extrude = extrude;
    }

    public string Name { get; }
    public int MaxPageSize { get; }
    public int Padding { get; }
    public int Extrude { get; }
    public int Count => _entries.Count;
    public bool PowerOfTwoPages { get; }
    public bool OnePerPage { get; }

    /// <summary>
    /// Adds an image of straight-alpha RGBA8 pixels, row 0 at the top. The builder takes the buffer
    /// over: <see cref="Build"/> recolours its fully transparent pixels in place.
    /// </summary>
    public void Add(string name, int width, int height, byte[] rgba, Vector2 pivot, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Image '{name}' has no size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Image '{name}' pixel buffer does not match its size", nameof(rgba));
        var cellW = width + 2 * Extrude + Padding;
        var cellH = height + 2 * Extrude + Padding;
        if (cellW > MaxPageSize || cellH > MaxPageSize)
            throw new ArgumentException($"Image '{name}' ({width}x{height}) does not fit a {MaxPageSize} px atlas page", nameof(width));
        if (!_names.Add(name)) throw new ArgumentException($"Image '{name}' was added twice", nameof(name));
        _entries.Add(new Entry(name, width, height, rgba, pivot, pixelsPerUnit));
    }

    public TextureAtlas Build()
    {
        var order = _entries
            .OrderByDescending(e => Math.Max(e.Width, e.Height))
            .ThenByDescending(e => e.Width * e.Height)
            .ThenBy(e => e.Name, StringComparer.Ordinal)
            .ToList();

        var packers = new List<MaxRectsPacker>();
        var placements = new (int Page, PixelRect Cell)[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var cellW = e.Width + 2 * Extrude + Padding;
            var cellH = e.Height + 2 * Extrude + Padding;
            var placed = false;
            for (var p = 0; p < packers.Count && !placed && !OnePerPage; p++)
            {
                if (packers[p].TryPlace(cellW, cellH, out var cell))
                {
                    placements[i] = (p, cell);
                    placed = true;
                }
            }
            if (placed) continue;
            var fresh = new MaxRectsPacker(MaxPageSize, MaxPageSize);
            fresh.TryPlace(cellW, cellH, out var first);
            packers.Add(fresh);
            placements[i] = (packers.Count - 1, first);
        }

        var pages = new TextureData[packers.Count];
        for (var p = 0; p < packers.Count; p++)
        {
            var w = Math.Min(MaxPageSize, Trim(packers[p].UsedWidth));
            var h = Math.Min(MaxPageSize, Trim(packers[p].UsedHeight));
            pages[p] = new TextureData($"{Name}/{p}", w, h);
        }

        var sprites = new Dictionary<string, Sprite>(order.Count, StringComparer.Ordinal);
        var regions = new PixelRect[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var cell = placements[i].Cell;
            regions[i] = new PixelRect(cell.X + Extrude, cell.Y + Extrude, order[i].Width, order[i].Height);
        }

        // Regions never overlap, so each image can be copied into its page independently.
        Parallel.For(0, order.Count, i =>
        {
            var e = order[i];
            AlphaBleed.Apply(e.Pixels, e.Width, e.Height);
            Blit(pages[placements[i].Page], regions[i], e.Pixels, Extrude);
        });

        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            sprites[e.Name] = new Sprite(e.Name, pages[placements[i].Page], regions[i], e.Pivot, e.PixelsPerUnit);
        }
        return new TextureAtlas(pages, sprites, Padding, Extrude, Name);
    }

    /// <summary>Copies the image into its region and repeats its outermost rows and columns into the extrusion border.</summary>
    private static void Blit(TextureData page, PixelRect region, byte[] src, int extrude)
    {
        var dst = page.Pixels;
        var stride = page.Width * 4;
        var w = region.Width;
        var h = region.Height;
        for (var y = -extrude; y < h + extrude; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var dstRow = (region.Y + y) * stride;
            // The middle of the row is one block copy; only the extruded ends are pixel by pixel.
            Buffer.BlockCopy(src, sy * w * 4, dst, dstRow + region.X * 4, w * 4);
            for (var x = 1; x <= extrude; x++)
            {
                Buffer.BlockCopy(src, sy * w * 4, dst, dstRow + (region.X - x) * 4, 4);
                Buffer.BlockCopy(src, (sy * w + w - 1) * 4, dst, dstRow + (region.X + w - 1 + x) * 4, 4);
            }
        }
    }

    private int Trim(int used) => PowerOfTwoPages ? NextPowerOfTwo(used) : (used + 3) / 4 * 4;

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    private sealed record Entry(string Name, int Width, int Height, byte[] Pixels, Vector2 Pivot, float PixelsPerUnit);
}
