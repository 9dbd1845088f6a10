using Whirlguard.Engine.Mathematics;
using Whirlguard.Engine.Platform;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Video;

/// <summary>
/// The built-in decoder. It decodes nothing: a <see cref="VideoClip"/> plays as its poster still when it has
/// one, else as a generated moving picture of the clip's size and length, and an existing file that no
/// installed decoder could open plays as a placeholder picture of <see cref="PlaceholderLength"/> seconds. Each
/// clip or file is said once in the log. Timing, looping and the events behave as with a real video, so the
/// game's flow is the same without one.
/// </summary>
public sealed class GeneratedVideoDecoder : IVideoDecoder
{
    public const int PlaceholderWidth = 180;
    public const int PlaceholderHeight = 320;

    private readonly HashSet<string> _announced = new(StringComparer.Ordinal);

    public string Name => "generated";

    /// <summary>Seconds a file placeholder lasts.</summary>
    public float PlaceholderLength { get; set; } = 10f;

    public IVideoStream? TryOpen(VideoSource source)
    {
        if (source.Clip is { } clip)
        {
            if (clip.Poster is { } poster)
            {
                if (_announced.Add(clip.Name)) Log.Info($"No video decoder for {source}; showing its poster frame");
                return new PosterVideoStream(poster, clip.Length, clip.FrameRate);
            }
            return new GeneratedVideoStream(clip.Width, clip.Height, clip.Length, clip.FrameRate, clip.Name);
        }

        var path = source.FilePath;
        if (path == null || !File.Exists(path)) return null;
        if (_announced.Add(path)) Log.Info($"No video decoder for '{source.Url}'; playing a generated placeholder picture");
        return new GeneratedVideoStream(PlaceholderWidth, PlaceholderHeight, PlaceholderLength, 30f, path);
    }

}

/// <summary>One still picture held for the video's length.</summary>
internal sealed class PosterVideoStream(TextureData poster, double length, double frameRate) : IVideoStream
{
    public bool IsReady => true;
    public string? Error => null;
    public int Width => poster.Width;
    public int Height => poster.Height;
    public double Length => length;
    public double FrameRate => frameRate;
    public bool HasAudio => false;

    public void RenderFrame(double time, TextureData target) => poster.Pixels.AsSpan().CopyTo(target.Pixels);

    public void SetAudio(bool enabled, float volume) { }
    public void SetPlayback(bool playing, double time) { }
    public void Dispose() { }
}

/// <summary>
/// A generated picture: a diagonal colour wash whose hue turns with time, a light bar sweeping across, and a
/// progress strip along the bottom, all from the stream's name so each video looks its own.
/// </summary>
internal sealed class GeneratedVideoStream : IVideoStream
{
    private readonly float _hue;

    public GeneratedVideoStream(int width, int height, double length, double frameRate, string name)
    {
        Width = width;
        Height = height;
        Length = length;
        FrameRate = frameRate;
        _hue = (StableHash(name) % 360u) / 360f;
    }

    public bool IsReady => true;
    public string? Error => null;
    public int Width { get; }
    public int Height { get; }
    public double Length { get; }
    public double FrameRate { get; }
    public bool HasAudio => false;

    public void RenderFrame(double time, TextureData target)
    {
        var px = target.Pixels;
        int w = target.Width, h = target.Height;
        float phase = Length > 0 ? (float)(time / Length) : 0f;
        float hue = _hue + phase * 0.25f;
        var a = FromHue(hue, 0.75f);
        var b = FromHue(hue + 0.33f, 0.45f);
        float barX = (float)((time * 0.5) % 1.0) * w;
        float barHalf = MathF.Max(2f, w * 0.04f);
        int stripTop = h - Math.Max(2, h / 40);
        int stripEnd = (int)(phase * w);

        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                float t = (x / (float)w + y / (float)h) * 0.5f;
                Color c = Color.Lerp(a, b, t);
                if (MathF.Abs(x - barX) < barHalf) c = Color.Lerp(c, Color.White, 0.5f);
                if (y >= stripTop) c = x < stripEnd ? Color.White : Color.Black;
                int i = row + x * 4;
                px[i] = (byte)(c.R * 255f);
                px[i + 1] = (byte)(c.G * 255f);
                px[i + 2] = (byte)(c.B * 255f);
                px[i + 3] = 255;
            }
        }
    }

    public void SetAudio(bool enabled, float volume) { }
    public void SetPlayback(bool playing, double time) { }
    public void Dispose() { }

    private static Color FromHue(float hue, float value)
    {
        hue -= MathF.Floor(hue);
        float r = Math.Clamp(MathF.Abs(hue * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(hue * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(hue * 6f - 4f), 0f, 1f);
        return new Color(r * value, g * value, b * value);
    }

    /// <summary>FNV-1a: the same across runs, unlike string hash codes.</summary>
    private static uint StableHash(string s)
    {
        uint h = 2166136261u;
        foreach (char ch in s)
        {
            h ^= ch;
            h *= 16777619u;
        }
        return h;
    }
}
