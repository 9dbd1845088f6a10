namespace Whirlguard.Engine.Rendering;

/// <summary>
/// Pixels held in memory, RGBA8 with premultiplied-free straight alpha, row 0 at the top.
/// The desktop backend uploads these to the GPU; headless runs only keep them.
/// </summary>
public sealed class TextureData
{
    public TextureData(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// Every alpha is 255 (a video frame): straight and premultiplied pixels are the same, so a backend may
    /// upload them as they are.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Bumped whenever the pixels change after upload, so a backend knows to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
