using Whirlguard.Engine.Audio;
using Whirlguard.Engine.Rendering;

namespace Whirlguard.Engine.Video;

/// <summary>
/// What a video player wants to play: a clip resource or a file address, and the box its frames are wanted
/// in (0 by 0 for the video's own size). A decoder that scales fits the picture inside the box, keeping its
/// proportions, so frames reach the screen without further scaling.
/// </summary>
public sealed record VideoSource(VideoClip? Clip, string? Url)
{
    public int TargetWidth { get; init; }
    public int TargetHeight { get; init; }

    /// <summary>The file the source names: the clip's data or the address as a local path; null for other addresses.</summary>
    public string? FilePath
    {
        get
        {
            if (Clip != null) return Clip.Path;
            if (string.IsNullOrWhiteSpace(Url)) return null;
            if (Url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
                return Uri.TryCreate(Url, UriKind.Absolute, out var uri) ? uri.LocalPath : null;
            return Url.Contains("://", StringComparison.Ordinal) ? null : Url;
        }
    }

    public override string ToString() => Clip != null ? $"clip '{Clip.Name}'" : $"'{Url}'";
}

/// <summary>
/// Opens videos for players. The desktop backend installs decoders for real files ahead of the built-in
/// one; the first decoder that returns a stream plays it.
/// </summary>
public interface IVideoDecoder
{
    string Name { get; }

    /// <summary>A stream for the source, or null when this decoder cannot play it.</summary>
    IVideoStream? TryOpen(VideoSource source);
}

/// <summary>
/// One opened video. A stream may get ready later (a decoder working on another thread): players poll
/// <see cref="IsReady"/> once a frame on the main thread, and every other call happens there too.
/// </summary>
public interface IVideoStream : IDisposable
{
    /// <summary>Size, length and the first frame are available.</summary>
    bool IsReady { get; }

    /// <summary>Set when the stream failed after opening; the player reports it and lets the stream go.</summary>
    string? Error { get; }

    int Width { get; }
    int Height { get; }
    double Length { get; }
    double FrameRate { get; }
    bool HasAudio { get; }

    /// <summary>Every frame is fully opaque (as decoded video is), so the texture can skip alpha handling.</summary>
    bool Opaque => false;

    /// <summary>Writes the picture at <paramref name="time"/> into <paramref name="target"/>, which has this stream's size.</summary>
    void RenderFrame(double time, TextureData target);

    /// <summary>
    /// The sound track as a clip, once decoded, for the player to play through the engine's audio; null while
    /// it is not ready, or when the stream has none or plays its sound itself (through <see cref="SetAudio"/>).
    /// </summary>
    AudioClip? AudioTrack => null;

    /// <summary>The player's audio switch and the volume to play the sound track at.</summary>
    void SetAudio(bool enabled, float volume);

    /// <summary>Told when playback starts, pauses, stops or jumps, so a sound track can follow.</summary>
    void SetPlayback(bool playing, double time);
}
