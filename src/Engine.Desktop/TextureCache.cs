using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The GPU copy of every engine texture: each <see cref="TextureData"/> (an atlas page, a video frame, a
/// procedural texture) is uploaded once and uploaded again only when its Version changes. Keyed by the
/// texture object, so two textures of the same name stay apart. Pixels are premultiplied by their alpha on
/// the way up, so sprites and text (which FontStashSharp keeps premultiplied) share one blend state and filter
/// without dark fringes. A texture that allows it lets its CPU pixels go once they are up: the atlas pages are
/// then held once, on the device, not twice.
/// </summary>
/// <remarks>
/// A silhouette copy (white in the source's shape), for materials that draw a sprite's shape in a colour, is
/// made only when one is asked for: from the CPU pixels while the texture still has them, else on the device
/// from its uploaded copy, between frames (the frame that asked draws the plain texture once). A shape drawn in
/// black needs none: the plain texture tinted black is the same picture, and that is what the game's shadows are.
/// </remarks>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<TextureData, Entry> _normal = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextureData, Entry> _silhouettes = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextureData> _silhouettesToMake = new();
    private byte[] _scratch = [];
    private SpriteBatch? _silhouetteBatch;

    // Keeps the source's alpha as the colour and as the alpha, over a target cleared to white with no alpha:
    // colour = 0 * source + target (1) * source alpha; alpha = source alpha. Made per cache: MonoGame binds a
    // state object to the first device that uses it.
    private readonly BlendState _shapeOfSource = new()
    {
        Name = "ShapeOfSource",
        ColorSourceBlend = Blend.Zero,
        ColorDestinationBlend = Blend.SourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.Zero,
    };

    private sealed class Entry(Texture2D texture, int version)
    {
        public readonly Texture2D Texture = texture;
        public int Version = version;
    }

    private readonly HashSet<Texture2D>? _changed;

    /// <param name="changed">Where textures whose pixels were sent again are noted, for a frame that draws only what changed.</param>
    public TextureCache(GraphicsDevice device, HashSet<Texture2D>? changed = null)
    {
        _device = device;
        _changed = changed;
    }

    /// <summary>How many textures have been sent to the GPU, counting re-uploads (for tests and reports).</summary>
    public int Uploads { get; private set; }

    public int Count => _normal.Count + _silhouettes.Count;

    public Texture2D Get(TextureData data)
    {
        if (_normal.TryGetValue(data, out var entry))
        {
            if (entry.Version != data.Version)
            {
                Upload(entry.Texture, data, silhouette: false);
                entry.Version = data.Version;
                _changed?.Add(entry.Texture);
            }
            return entry.Texture;
        }
        var texture = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color) { Name = data.Name };
        Upload(texture, data, silhouette: false);
        _normal.Add(data, new Entry(texture, data.Version));
        data.ReleasePixels();
        return texture;
    }

    /// <summary>
    /// The texture's silhouette, or null when it cannot be had this frame (the texture's pixels are only on
    /// the device: it is made between frames, see <see cref="PrepareFrame"/>); draw the plain texture meanwhile.
    /// </summary>
    public Texture2D? GetSilhouette(TextureData data)
    {
        if (_silhouettes.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version) return entry.Texture;
            if (data.PixelsReleased) return entry.Texture; // a released texture never changes
            Upload(entry.Texture, data, silhouette: true);
            entry.Version = data.Version;
            _changed?.Add(entry.Texture);
            return entry.Texture;
        }
        if (data.PixelsReleased)
        {
            if (!_silhouettesToMake.Contains(data)) _silhouettesToMake.Add(data);
            return null;
        }
        var texture = new Texture2D(_device, data.Width, data.Height, false, SurfaceFormat.Color) { Name = data.Name + "#silhouette" };
        Upload(texture, data, silhouette: true);
        _silhouettes.Add(data, new Entry(texture, data.Version));
        return texture;
    }

    /// <summary>
    /// Work between frames (it switches render targets): silhouettes asked for last frame, and textures the
    /// game asked to have uploaded ahead of their first draw, until <paramref name="budget"/> is spent (at least one).
    /// </summary>
    public void PrepareFrame(RenderWorld world, TimeSpan budget)
    {
        if (_silhouettesToMake.Count > 0) MakeSilhouettesOnDevice();
        long start = Stopwatch.GetTimestamp();
        while (world.TryTakeUpload(out var data))
        {
            if (!data.PixelsReleased) Get(data);
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
    }

    private void MakeSilhouettesOnDevice()
    {
        _silhouetteBatch ??= new SpriteBatch(_device);
        foreach (var data in _silhouettesToMake)
        {
            var source = Get(data);
            var target = new RenderTarget2D(_device, data.Width, data.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents) { Name = data.Name + "#silhouette" };
            _device.SetRenderTarget(target);
            _device.Clear(new Microsoft.Xna.Framework.Color(255, 255, 255, 0));
            _silhouetteBatch.Begin(SpriteSortMode.Immediate, _shapeOfSource, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _silhouetteBatch.Draw(source, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            _silhouetteBatch.End();
            _device.SetRenderTarget(null);
            _silhouettes.Add(data, new Entry(target, data.Version));
            Uploads++;
        }
        _silhouettesToMake.Clear();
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
        if (!silhouette && data.ReleaseAfterUpload)
        {
            // Its pixels go after this upload: they are converted where they are, and no buffer the size of the
            // largest page is kept for the rest of the run.
            Premultiply(source, source);
            texture.SetData(source);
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
        _silhouetteBatch?.Dispose();
        _shapeOfSource.Dispose();
        foreach (var entry in _normal.Values) entry.Texture.Dispose();
        foreach (var entry in _silhouettes.Values) entry.Texture.Dispose();
        _normal.Clear();
        _silhouettes.Clear();
    }
}
