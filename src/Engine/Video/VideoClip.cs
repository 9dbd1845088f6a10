using Whirlguard.Engine.Core;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Video;

/// <summary>
/// A video resource: its size, length and frame rate, and where its data lives when a real decoder plays it.
/// Without such a decoder the built-in one shows a generated moving picture of this size and length.
/// </summary>
public sealed class VideoClip : IAsset
{
    public VideoClip(string name, int width, int height, float length, float frameRate = 30f, string? path = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A video needs a positive size");
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A video needs a positive length");
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), "A video needs a positive frame rate");
        Name = name;
        Width = width;
        Height = height;
        Length = length;
        FrameRate = frameRate;
        Path = path;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public float FrameRate { get; }

    /// <summary>A file with the encoded video, for decoders that can read it; null for generated-only clips.</summary>
    public string? Path { get; }

    /// <summary>A still of the video, shown for its whole length when no decoder can play <see cref="Path"/>.</summary>
    public TextureData? Poster { get; init; }

    public long FrameCount => Math.Max(1L, (long)Math.Round(Length * FrameRate));

    public override string ToString() => Name;
}
