using FFMpegCore;

namespace Whirlguard.Engine.Desktop.Video;

/// <summary>
/// Plays video files with ffmpeg (Debian's package) through FFMpegCore: each stream probes its file and
/// decodes it on a worker thread into frames at the player's size, which the main thread only copies.
/// Installed ahead of the built-in decoder when ffmpeg and ffprobe are there; without them it is not
/// installed, and clips show their poster frame.
/// </summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private readonly FFOptions _options;

    /// <param name="binaryFolder">Where ffmpeg and ffprobe are; null looks on the PATH.</param>
    public FfmpegVideoDecoder(string? binaryFolder = null)
    {
        BinaryFolder = binaryFolder ?? FindOnPath("ffmpeg") ?? "";
        _options = new FFOptions { BinaryFolder = BinaryFolder };
    }

    public string Name => "ffmpeg";

    public string BinaryFolder { get; }

    /// <summary>Both programs are in <see cref="BinaryFolder"/> (or on the PATH when it is empty).</summary>
    public bool IsAvailable => BinaryFolder.Length > 0 && File.Exists(Path.Combine(BinaryFolder, "ffmpeg")) && File.Exists(Path.Combine(BinaryFolder, "ffprobe"));

    /// <summary>The longest sound track decoded, in seconds; a longer one is cut (said in the log).</summary>
    public double MaxAudioSeconds { get; init; } = 120;

    /// <summary>Frames decoded ahead of the one on show.</summary>
    public int BufferedFrames { get; init; } = 6;

    public IVideoStream? TryOpen(VideoSource source)
    {
        if (!IsAvailable) return null;
        var path = source.FilePath;
        if (path == null || !File.Exists(path)) return null;
        double? hint = source.Clip is { } clip ? clip.Length : null;
        return new FfmpegVideoStream(path, source.TargetWidth, source.TargetHeight, hint, _options, BufferedFrames, MaxAudioSeconds);
    }

    /// <summary>Installs the decoder into a runtime when ffmpeg is on this machine; says which way it went.</summary>
    public static bool InstallInto(Runtime runtime, string? binaryFolder = null)
    {
        var decoder = new FfmpegVideoDecoder(binaryFolder);
        if (!decoder.IsAvailable) return false;
        runtime.Video.AddDecoder(decoder);
        Log.Info($"Video: ffmpeg from {decoder.BinaryFolder}");
        return true;
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                if (File.Exists(Path.Combine(folder, program))) return folder;
            }
            catch (ArgumentException) { }
        }
        return null;
    }
}
