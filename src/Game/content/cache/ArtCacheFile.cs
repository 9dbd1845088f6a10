using System.Globalization;
using System.Numerics;
using Whirlguard.Game.Content.Art;

namespace Whirlguard.Game.Content.Cache;

/// <summary>
/// One part of the game's art (an <see cref="ArtSet"/>: its atlas pages with their straight-alpha pixels, the
/// sprites on them, the names and the nine-slice borders) in a file of a <see cref="ContentCache"/>, by part
/// and density. Read back, the set is the one that was written. The pages of chosen atlases can stay in the file
/// until they are first drawn (<see cref="TextureData.DeferPixels"/>): art the first scenes do not show then
/// takes no memory until a later scene does.
/// </summary>
public static class ArtCacheFile
{
    private static string NameOf(string part) => $"art-{part}.bin";

    private static string VariantOf(float scale) => scale.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The kept part, or null when there is none for this build and density (or it cannot be read whole).</summary>
    /// <param name="deferred">Atlases (by name) whose pages wait in the file until first drawn; null reads every page now.</param>
    public static ArtSet? TryRead(ContentCache cache, string part, float scale, Func<string, bool>? deferred = null)
    {
        using var reader = cache.Open(NameOf(part), VariantOf(scale));
        if (reader == null) return null;
        try
        {
            return Read(reader, scale, deferred is null ? null : atlas => deferred(atlas) ? PageReader(cache, part, scale) : null);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a part; its pages must still hold their pixels (write it before they go up). The pages of the
    /// atlases <paramref name="deferred"/> names then drop their pixels, to be read back from the file when first drawn.
    /// </summary>
    public static void Write(ContentCache cache, string part, ArtSet art, Func<string, bool>? deferred = null)
    {
        var offsets = new Dictionary<TextureData, long>(ReferenceEqualityComparer.Instance);
        cache.Write(NameOf(part), VariantOf(art.Scale), writer => Write(writer, art, offsets));
        if (deferred == null) return;
        var read = PageReader(cache, part, art.Scale);
        foreach (var atlas in art.Atlases)
        {
            if (!deferred(atlas.Name)) continue;
            foreach (var page in atlas.Pages)
            {
                long at = offsets[page];
                page.DeferPixels(() => read(at, page));
            }
        }
    }

    /// <summary>Reads one page's pixels back from the part's file, checking the file is still the one written.</summary>
    private static Func<long, TextureData, byte[]> PageReader(ContentCache cache, string part, float scale) => (at, page) =>
    {
        using var reader = cache.Open(NameOf(part), VariantOf(scale))
            ?? throw new InvalidDataException($"the cache file {NameOf(part)} is gone or from another build");
        reader.BaseStream.Position = at;
        if (reader.ReadString() != page.Name || reader.ReadInt32() != page.Width || reader.ReadInt32() != page.Height)
            throw new InvalidDataException($"the cache file {NameOf(part)} holds another page there");
        var pixels = new byte[page.Width * page.Height * 4];
        reader.BaseStream.ReadExactly(pixels);
        return pixels;
    };

    private static void Write(BinaryWriter w, ArtSet art, Dictionary<TextureData, long> offsets)
    {
        w.Write(art.Atlases.Count);
        foreach (var atlas in art.Atlases)
        {
            w.Write(atlas.Name);
            w.Write(atlas.Padding);
            w.Write(atlas.Extrude);
            w.Write(atlas.Pages.Count);
            foreach (var page in atlas.Pages)
            {
                if (page.PixelsReleased) throw new InvalidOperationException($"Page '{page.Name}' has let its pixels go; it cannot be kept");
                w.Flush();
                offsets[page] = w.BaseStream.Position;
                w.Write(page.Name);
                w.Write(page.Width);
                w.Write(page.Height);
                w.Write(page.Pixels);
            }
            var pages = atlas.Pages.ToList();
            w.Write(atlas.Sprites.Count);
            foreach (var sprite in atlas.Sprites.Values)
            {
                w.Write(sprite.Name);
                w.Write(pages.IndexOf(sprite.Texture));
                w.Write(sprite.Region.X);
                w.Write(sprite.Region.Y);
                w.Write(sprite.Region.Width);
                w.Write(sprite.Region.Height);
                w.Write(sprite.Pivot.X);
                w.Write(sprite.Pivot.Y);
                w.Write(sprite.PixelsPerUnit);
            }
        }
        w.Write(art.Names.Count);
        foreach (var name in art.Names) w.Write(name);
        w.Write(art.NineSlices.Count);
        foreach (var (name, slice) in art.NineSlices)
        {
            w.Write(name);
            w.Write(slice.Left);
            w.Write(slice.Top);
            w.Write(slice.Right);
            w.Write(slice.Bottom);
        }
    }

    /// <param name="deferredReader">For an atlas name, how its pages are read later; null (or none) reads them now.</param>
    private static ArtSet Read(BinaryReader r, float scale, Func<string, Func<long, TextureData, byte[]>?>? deferredReader)
    {
        var atlases = new TextureAtlas[Count(r)];
        for (int a = 0; a < atlases.Length; a++)
        {
            var atlasName = r.ReadString();
            int padding = r.ReadInt32(), extrude = r.ReadInt32();
            var later = deferredReader?.Invoke(atlasName);
            var pages = new TextureData[Count(r)];
            for (int p = 0; p < pages.Length; p++)
            {
                long at = r.BaseStream.Position;
                var name = r.ReadString();
                int width = r.ReadInt32(), height = r.ReadInt32();
                if (width is <= 0 or > 8192 || height is <= 0 or > 8192) throw new InvalidDataException("A page of impossible size");
                if (later != null)
                {
                    TextureData? page = null;
                    page = new TextureData(name, width, height, () => later(at, page!)) { ReleaseAfterUpload = true };
                    pages[p] = page;
                    r.BaseStream.Seek((long)width * height * 4, SeekOrigin.Current);
                    continue;
                }
                var pixels = new byte[width * height * 4];
                r.BaseStream.ReadExactly(pixels);
                pages[p] = new TextureData(name, width, height, pixels) { ReleaseAfterUpload = true };
            }
            int spriteCount = Count(r);
            var sprites = new Dictionary<string, Sprite>(spriteCount, StringComparer.Ordinal);
            for (int s = 0; s < spriteCount; s++)
            {
                var name = r.ReadString();
                int page = r.ReadInt32();
                if ((uint)page >= (uint)pages.Length) throw new InvalidDataException($"Sprite '{name}' on a page that is not there");
                var region = new PixelRect(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
                sprites[name] = new Sprite(name, pages[page], region, pivot, r.ReadSingle());
            }
            atlases[a] = new TextureAtlas(pages, sprites, padding, extrude, atlasName);
        }
        var names = new string[Count(r)];
        for (int i = 0; i < names.Length; i++) names[i] = r.ReadString();
        int sliceCount = Count(r);
        var slices = new Dictionary<string, NineSlice>(sliceCount, StringComparer.Ordinal);
        for (int i = 0; i < sliceCount; i++)
            slices[r.ReadString()] = new NineSlice(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        return new ArtSet(atlases, names, slices, 0, scale);
    }

    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n is < 0 or > 100_000) throw new InvalidDataException("An impossible count");
        return n;
    }
}
