using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using FFMpegCore;
using FFMpegCore.Pipes;

namespace Whirlguard.Engine.Desktop.Video;

/// <summary>
/// One video file decoded by ffmpeg on a worker thread. ffprobe gives the size, rate and length; ffmpeg then
/// runs the file in an endless loop into raw RGBA frames at the wanted size, a few frames ahead of the one
/// on show (it waits while they are unread). The main thread only takes the frame it wants from the queue
/// and copies it into the player's texture; a jump backwards (or far ahead) starts ffmpeg afresh at the new
/// place. The sound track is decoded once, when first wanted, into a clip that the player plays through the
/// engine's audio. Nothing here blocks the main thread: a frame not decoded yet leaves the last one showing.
/// </summary>
internal sealed class FfmpegVideoStream : IVideoStream
{
    private const int SampleRate = 44100;
    private const int Channels = 2;

    private readonly string _path;
    private readonly int _boxWidth, _boxHeight;
    private readonly double? _lengthHint;
    private readonly FFOptions _options;
    private readonly int _buffered;
    private readonly double _maxAudioSeconds;
    private readonly CancellationTokenSource _life = new();

    // Written once by the worker before _probed is set, read after.
    private int _width, _height;
    private double _length, _frameRate;
    private bool _hasAudio;
    private volatile bool _probed;
    private volatile string? _error;
    private volatile AudioClip? _audioTrack;
    private int _audioStarted;

    // Frames travel from the session's worker to the main thread; each buffer in flight holds one slot.
    private readonly ConcurrentQueue<Frame> _frames = new();
    private readonly ConcurrentBag<byte[]> _spare = new();
    private readonly SemaphoreSlim _slots;
    private int _session;
    private CancellationTokenSource? _sessionStop;
    private Task? _sessionTask;

    // Main thread only: the sequence number of the frame now in the texture (frames count on across laps).
    private long _shown = -1;

    private readonly record struct Frame(int Session, long Sequence, byte[] Pixels);

    public FfmpegVideoStream(string path, int boxWidth, int boxHeight, double? lengthHint, FFOptions options, int buffered, double maxAudioSeconds)
    {
        _path = path;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _lengthHint = lengthHint;
        _options = options;
        _buffered = Math.Max(2, buffered);
        _maxAudioSeconds = maxAudioSeconds;
        _slots = new SemaphoreSlim(_buffered, _buffered);
        _ = Task.Run(ProbeAndStartAsync);
    }

    public bool IsReady => _probed && _error == null && !_frames.IsEmpty;
    public string? Error => _error;
    public int Width => _width;
    public int Height => _height;
    public double Length => _length;
    public double FrameRate => _frameRate;
    public bool HasAudio => _hasAudio;
    public AudioClip? AudioTrack => _audioTrack;
    public bool Opaque => true;

    /// <summary>Frames per lap, as the player counts them.</summary>
    private long FramesPerLap => Math.Max(1L, (long)Math.Round(_length * _frameRate));

    public void RenderFrame(double time, TextureData target)
    {
        if (!_probed) return;
        long lap = FramesPerLap;
        long want = Math.Clamp((long)Math.Round(time * _frameRate), 0, lap - 1);
        long wanted = NextOccurrence(want, lap);
        if (wanted - Math.Max(_shown, 0) > lap / 2 + 1 && _shown >= 0)
        {
            // Backwards, or far ahead: the frames in between are not worth decoding.
            Restart(want);
            wanted = want;
        }

        Frame? best = null;
        while (_frames.TryPeek(out var next))
        {
            if (next.Session != Volatile.Read(ref _session))
            {
                if (_frames.TryDequeue(out var stale)) Give(stale.Pixels);
                continue;
            }
            if (next.Sequence > wanted) break;
            if (!_frames.TryDequeue(out var taken)) break;
            if (best is { } older) Give(older.Pixels);
            best = taken;
        }
        if (best is not { } frame) return;
        int bytes = Math.Min(frame.Pixels.Length, target.Pixels.Length);
        frame.Pixels.AsSpan(0, bytes).CopyTo(target.Pixels);
        _shown = frame.Sequence;
        Give(frame.Pixels);
    }

    /// <summary>The first sequence number at or after the frame on show that is <paramref name="index"/> within its lap.</summary>
    private long NextOccurrence(long index, long lap)
    {
        if (_shown < 0) return index;
        long baseLap = _shown / lap * lap;
        long candidate = baseLap + index;
        return candidate < _shown ? candidate + lap : candidate;
    }

    public void SetAudio(bool enabled, float volume)
    {
        if (!enabled || !_probed || !_hasAudio) return;
        if (Interlocked.Exchange(ref _audioStarted, 1) == 0) _ = Task.Run(DecodeAudioAsync);
    }

    public void SetPlayback(bool playing, double time) { }

    public void Dispose()
    {
        _life.Cancel();
        _sessionStop?.Cancel();
    }

    // --- worker side ------------------------------------------------------------------------------

    private async Task ProbeAndStartAsync()
    {
        try
        {
            var info = await FFProbe.AnalyseAsync(_path, _options, cancellationToken: _life.Token).ConfigureAwait(false);
            var video = info.PrimaryVideoStream;
            if (video?.Width is not int vw || video.Height is not int vh || vw <= 0 || vh <= 0)
            {
                _error = $"No picture in the video '{_path}'";
                return;
            }
            double rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate > 0 ? video.RealFrameRate : 30.0;
            double length = FrameCount(info) is long frames && frames > 0 ? frames / rate
                : info.Duration.TotalSeconds > 0 ? info.Duration.TotalSeconds
                : _lengthHint ?? 0;
            if (length <= 0)
            {
                _error = $"The video '{_path}' has no length";
                return;
            }
            (_width, _height) = FitInBox(vw, vh, _boxWidth, _boxHeight);
            _frameRate = rate;
            _length = length;
            _hasAudio = info.PrimaryAudioStream != null;
            _probed = true;
            StartSession(0);
        }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            _error = $"ffprobe could not read '{_path}': {e.Message}";
        }
    }

    private static long? FrameCount(IMediaAnalysis info)
    {
        var stream = info.Raw?.Streams?.FirstOrDefault(s => s.CodecType == "video");
        if (stream?.ExtensionData != null && stream.ExtensionData.TryGetValue("nb_frames", out var value)
            && long.TryParse(value.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames))
            return frames;
        return null;
    }

    /// <summary>The video's size, shrunk to fit the box with its proportions; a video is never enlarged here (the GPU does that for free).</summary>
    internal static (int Width, int Height) FitInBox(int width, int height, int boxWidth, int boxHeight)
    {
        if (boxWidth <= 0 || boxHeight <= 0) return (width, height);
        double scale = Math.Min(1.0, Math.Min((double)boxWidth / width, (double)boxHeight / height));
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    private void Restart(long frame)
    {
        _shown = frame - 1;
        StartSession(frame);
    }

    private void StartSession(long firstFrame)
    {
        _sessionStop?.Cancel();
        var stop = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
        _sessionStop = stop;
        int session = Interlocked.Increment(ref _session);
        var previous = _sessionTask;
        _sessionTask = Task.Run(async () =>
        {
            // The old ffmpeg lets go of its buffers before the new one starts taking them.
            if (previous != null) await previous.ConfigureAwait(false);
            await DecodeFramesAsync(session, firstFrame, stop.Token).ConfigureAwait(false);
        });
    }

    private async Task DecodeFramesAsync(int session, long firstFrame, CancellationToken stop)
    {
        int frameBytes = _width * _height * 4;
        long sequence = firstFrame;
        var start = TimeSpan.FromSeconds(firstFrame / _frameRate);
        var sink = new StreamPipeSink(async (output, token) =>
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(stop, token);
            while (!both.IsCancellationRequested)
            {
                await _slots.WaitAsync(both.Token).ConfigureAwait(false);
                var pixels = _spare.TryTake(out var spare) && spare.Length == frameBytes ? spare : new byte[frameBytes];
                try
                {
                    await output.ReadExactlyAsync(pixels, both.Token).ConfigureAwait(false);
                }
                catch
                {
                    Give(pixels);
                    throw;
                }
                _frames.Enqueue(new Frame(session, sequence++, pixels));
            }
        });
        try
        {
            var culture = CultureInfo.InvariantCulture;
            // The token reaches ffmpeg through CancellableThrough, which kills the process; the analyser only sees
            // that the final call takes none.
#pragma warning disable CA2016
            await FFMpegArguments
                .FromFileInput(_path, verifyExists: true, o =>
                {
                    o.WithCustomArgument("-stream_loop -1");
                    if (firstFrame > 0) o.WithCustomArgument("-ss " + start.TotalSeconds.ToString("0.###", culture));
                })
                .OutputToPipe(sink, o => o
                    .WithCustomArgument("-an -sn -vf " + string.Create(culture, $"fps={_frameRate:0.###},scale={_width}:{_height}:flags=bilinear"))
                    .WithCustomArgument("-pix_fmt rgba")
                    .ForceFormat("rawvideo"))
                .CancellableThrough(stop)
                .ProcessAsynchronously(throwOnError: false, _options)
                .ConfigureAwait(false);
#pragma warning restore CA2016
        }
        catch (OperationCanceledException) { }
        catch (EndOfStreamException) { }
        catch (Exception e) when (!stop.IsCancellationRequested)
        {
            if (_frames.IsEmpty && session == Volatile.Read(ref _session)) _error = $"ffmpeg could not decode '{_path}': {e.Message}";
        }
    }

    private async Task DecodeAudioAsync()
    {
        long maxBytes = (long)(_maxAudioSeconds * SampleRate * Channels * sizeof(float));
        using var memory = new MemoryStream();
        bool cut = false;
        var sink = new StreamPipeSink(async (output, token) =>
        {
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = await output.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                int keep = (int)Math.Min(read, maxBytes - memory.Length);
                memory.Write(buffer, 0, keep);
                if (keep < read)
                {
                    cut = true;
                    return;
                }
            }
        });
        try
        {
            await FFMpegArguments
                .FromFileInput(_path, verifyExists: true)
                .OutputToPipe(sink, o => o
                    .WithCustomArgument(string.Create(CultureInfo.InvariantCulture, $"-vn -sn -ac {Channels} -ar {SampleRate}"))
                    .ForceFormat("f32le"))
                .CancellableThrough(_life.Token)
                .ProcessAsynchronously(throwOnError: false, _options)
                .ConfigureAwait(false);
#pragma warning restore CA2016
        }
        catch (OperationCanceledException) { return; }
        catch (Exception e)
        {
            if (!cut)
            {
                Log.Warning($"The sound track of '{_path}' could not be decoded: {e.Message}");
                return;
            }
        }
        if (cut) Log.Info($"The sound track of '{_path}' is longer than {_maxAudioSeconds:0} s; the rest is not played");
        var bytes = memory.GetBuffer().AsSpan(0, (int)(memory.Length / (sizeof(float) * Channels) * sizeof(float) * Channels));
        if (bytes.Length == 0) return;
        var samples = MemoryMarshal.Cast<byte, float>(bytes).ToArray();
        _audioTrack = new AudioClip(Path.GetFileName(_path) + " (sound)", samples, SampleRate, Channels);
    }

    private void Give(byte[] pixels)
    {
        _spare.Add(pixels);
        _slots.Release();
    }
}
