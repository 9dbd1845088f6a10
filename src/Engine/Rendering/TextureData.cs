using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Rendering;

/// <summary>
/// Pixels held in memory, RGBA8 with premultiplied-free straight alpha, row 0 at the top.
/// The desktop backend uploads these to the GPU; headless runs only keep them.
/// </summary>
/// <remarks>
/// The pixels can also wait where they were kept (a file) until they are first read, so a picture that is
/// not shown yet takes no memory, and they can be let go once a backend holds its own copy.
/// </remarks>
public sealed class TextureData
{
    private byte[]? _pixels;
    private Func<byte[]>? _load;

    public TextureData(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>A texture whose pixels are read by <paramref name="load"/> when they are first needed.</summary>
    public TextureData(string name, int width, int height, Func<byte[]> load)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        ArgumentNullException.ThrowIfNull(load);
        Name = name;
        Width = width;
        Height = height;
        _load = load;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The pixels, read now if they were waiting; empty once <see cref="ReleasePixels"/> has let them go. Pixels
    /// that cannot be read (their file went away) come as transparent ones, with one error line naming the
    /// texture: the game goes on with that picture missing.
    /// </summary>
    public byte[] Pixels => _pixels ??= Load();

    /// <summary>Whether the pixels are in memory (not waiting to be read, not let go).</summary>
    public bool PixelsInMemory => _pixels is { Length: > 0 };

    /// <summary>
    /// The pixels may be let go once a backend holds its own copy: set for pictures that never change (atlas
    /// pages), whose memory the game would otherwise hold twice. A texture that changes (a video frame) keeps
    /// them, for its next upload.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>Whether the pixels were let go; the texture then exists only in the backend.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Lets the pixels go when <see cref="ReleaseAfterUpload"/> allows it; the backend calls this after its upload.</summary>
    public void ReleasePixels()
    {
        if (!ReleaseAfterUpload || PixelsReleased) return;
        _pixels = [];
        _load = null;
        PixelsReleased = true;
    }

    /// <summary>Drops the pixels in memory for a way of reading them again when they are next needed (they were just kept in a file).</summary>
    public void DeferPixels(Func<byte[]> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (PixelsReleased) throw new InvalidOperationException($"Texture '{Name}' has let its pixels go");
        _load = load;
        _pixels = null;
    }

    /// <summary>
    /// Every alpha is 255 (a video frame): straight and premultiplied pixels are the same, so a backend may
    /// upload them as they are.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Bumped whenever the pixels change after upload, so a backend knows to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        if (PixelsReleased) throw new InvalidOperationException($"Texture '{Name}' has let its pixels go; it cannot change");
        Version++;
    }

    private byte[] Load()
    {
        var load = _load ?? throw new InvalidOperationException($"Texture '{Name}' has no pixels");
        _load = null;
        try
        {
            var pixels = load();
            if (pixels.Length == Width * Height * 4) return pixels;
            Log.Error($"Texture '{Name}': its kept pixels are not of its size; it is drawn transparent");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Texture '{Name}': its kept pixels could not be read ({e.Message}); it is drawn transparent");
        }
        return new byte[Width * Height * 4];
    }
}
