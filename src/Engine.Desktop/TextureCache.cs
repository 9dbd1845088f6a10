using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The GPU copy of every engine texture: each <see cref="TextureData"/> (an atlas page, a video frame, a
/// procedural texture) is uploaded once and uploaded again only when its Version changes. Keyed by the
/// texture object, so two textures of the same name stay apart. Pixels are premultiplied by their alpha on
/// the way up, so sprites and text (which FontStashSharp keeps premultiplied) share one blend state and filter
/// without dark fringes. A silhouette copy (white, the source's alpha), for materials that draw a sprite's
/// shape in the renderer's colour, is made together with the texture's first upload: an atlas page first goes
/// up while a loading screen is shown, and the frame that first draws a shape from it (often the first frame
/// of the scene after) then finds it ready. Later versions of a texture re-make its silhouette only when it
/// is asked for, so a changing texture (a video frame) is not converted twice each time.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<TextureData, Entry> _normal = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextureData, Entry> _silhouettes = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];

    private sealed class Entry(Texture2D texture, int version)
    {
        public readonly Texture2D Texture = texture;
        public int Version = version;
    }

    public TextureCache(GraphicsDevice device) => _device = device;

    /// <summary>How many textures have been sent to the GPU, counting re-uploads (for tests and reports).</summary>
    public int Uploads { get; private set; }

    public int Count => _normal.Count + _silhouettes.Count;

    public Texture2D Get(TextureData data)
    {
        if (!_normal.ContainsKey(data) && !_silhouettes.ContainsKey(data)) GetFrom(_silhouettes, data, silhouette: true);
        return GetFrom(_normal, data, silhouette: false);
    }

    public Texture2D GetSilhouette(TextureData data) => GetFrom(_silhouettes, data, silhouette: true);

    private Texture2D GetFrom(Dictionary<TextureData, Entry> entries, TextureData data, bool silhouette)
    {
        if (entries.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                Upload(entry.Texture, data, silhouette);
                entry.Version = data.Version;
            }
            return entry.Texture;
        }

        var texture = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color) { Name = data.Name };
        Upload(texture, data, silhouette);
        entries.Add(data, new Entry(texture, data.Version));
        return texture;
    }

    private void Upload(Texture2D texture, TextureData data, bool silhouette)
    {
        var source = data.Pixels;
        if (data.Opaque && !silhouette)
        {
            // Opaque pixels are their own premultiplied form: a video frame goes up without a pass over it.
            texture.SetData(source, 0, source.Length);
            Uploads++;
            return;
        }
        if (_scratch.Length < source.Length) _scratch = new byte[source.Length];
        if (silhouette) Silhouette(source, _scratch);
        else Premultiply(source, _scratch);
        texture.SetData(_scratch, 0, source.Length);
        Uploads++;
    }

    // Below this many pixels a conversion runs on the calling thread; above it, in bands of rows on the
    // thread pool (a 2048 x 2048 page takes some 30 ms on one core, and it is needed before the frame goes on).
    private const int ParallelPixels = 256 * 256;
    private const int BandPixels = 128 * 1024;

    /// <summary>Straight RGBA8 to premultiplied RGBA8, rounding to nearest; the target may be longer than the source.</summary>
    internal static void Premultiply(byte[] straight, byte[] premultiplied) => InBands(straight, premultiplied, PremultiplyBand);

    /// <summary>White in the shape of the source's alpha, premultiplied; the target may be longer than the source.</summary>
    internal static void Silhouette(byte[] straight, byte[] premultiplied) => InBands(straight, premultiplied, SilhouetteBand);

    private delegate void BandConversion(ReadOnlySpan<byte> source, Span<byte> target);

    /// <summary>Runs a per-pixel conversion over the source, split into bands of whole pixels.</summary>
    private static void InBands(byte[] source, byte[] target, BandConversion convert)
    {
        int pixels = source.Length / 4;
        if (pixels <= ParallelPixels)
        {
            convert(source.AsSpan(0, pixels * 4), target.AsSpan(0, pixels * 4));
            return;
        }
        int bands = (pixels + BandPixels - 1) / BandPixels;
        Parallel.For(0, bands, band =>
        {
            int first = band * BandPixels;
            int count = Math.Min(BandPixels, pixels - first);
            convert(source.AsSpan(first * 4, count * 4), target.AsSpan(first * 4, count * 4));
        });
    }

    private static void PremultiplyBand(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    private static void SilhouetteBand(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            byte a = straight[i + 3];
            premultiplied[i] = premultiplied[i + 1] = premultiplied[i + 2] = premultiplied[i + 3] = a;
        }
    }

    /// <summary>Frees the GPU copies of a texture the engine no longer uses.</summary>
    public void Forget(TextureData data)
    {
        if (_normal.Remove(data, out var entry)) entry.Texture.Dispose();
        if (_silhouettes.Remove(data, out var shape)) shape.Texture.Dispose();
    }

    public void Dispose()
    {
        foreach (var entry in _normal.Values) entry.Texture.Dispose();
        foreach (var entry in _silhouettes.Values) entry.Texture.Dispose();
        _normal.Clear();
        _silhouettes.Clear();
    }
}
