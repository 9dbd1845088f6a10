using Microsoft.Xna.Framework.Graphics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The GPU copy of every engine texture: each <see cref="TextureData"/> (an atlas page, a video frame, a
/// procedural texture) is uploaded once and uploaded again only when its Version changes. Keyed by the
/// texture object, so two textures of the same name stay apart. Pixels are premultiplied by their alpha on
/// the way up, so sprites and text (which FontStashSharp keeps premultiplied) share one blend state and filter
/// without dark fringes. A silhouette copy (white, the source's alpha) is made on first use for materials
/// that draw a sprite's shape in the renderer's colour.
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

    public Texture2D Get(TextureData data) => GetFrom(_normal, data, silhouette: false);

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
        if (_scratch.Length < source.Length) _scratch = new byte[source.Length];
        if (silhouette) Silhouette(source, _scratch);
        else Premultiply(source, _scratch);
        texture.SetData(_scratch, 0, source.Length);
        Uploads++;
    }

    /// <summary>Straight RGBA8 to premultiplied RGBA8, rounding to nearest.</summary>
    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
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

    /// <summary>White in the shape of the source's alpha, premultiplied.</summary>
    internal static void Silhouette(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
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
