using System.Diagnostics;
using Whirlguard.Engine.Desktop.Video;

namespace Whirlguard.Engine.Desktop.Tests.Video;

/// <summary>
/// The desktop video decoder on clips that ffmpeg makes for the test: frames, size and colours come out as
/// encoded, the sound track arrives as a clip, and without ffmpeg the poster frame stands in.
/// </summary>
public sealed class FfmpegVideoTests : IDisposable
{
    // A run of its own: the log lines a case counts are its own, whatever the other classes log meanwhile.
    private readonly IDisposable _run = RunState.Isolate();
    private readonly string _folder = Directory.CreateTempSubdirectory("wg-video-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _run.Dispose();
    }

    private static bool HaveFfmpeg => new FfmpegVideoDecoder().IsAvailable;

    /// <summary>A clip of solid colour blocks: the left half red, the right half blue, 1 s at 10 fps, with a tone.</summary>
    private string MakeClip(int width, int height, bool withSound)
    {
        var path = Path.Combine(_folder, "clip.mp4");
        var video = $"color=c=red:s={width / 2}x{height}:d=1:r=10[l];color=c=blue:s={width / 2}x{height}:d=1:r=10[r];[l][r]hstack";
        var args = withSound
            ? $"-v error -y -f lavfi -i \"{video}\" -f lavfi -i \"sine=frequency=440:duration=1\" -c:v libx264 -pix_fmt yuv420p -g 1 -c:a aac -shortest \"{path}\""
            : $"-v error -y -f lavfi -i \"{video}\" -c:v libx264 -pix_fmt yuv420p -g 1 \"{path}\"";
        using var process = Process.Start(new ProcessStartInfo("ffmpeg", args) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "ffmpeg did not finish making the clip");
        Assert.True(process.ExitCode == 0, error);
        return path;
    }

    private static (Runtime Runtime, HeadlessHost Host, VideoPlayer Player) Player(string url, IVideoDecoder decoder, (int, int) box = default)
    {
        var runtime = new Runtime();
        runtime.Video.AddDecoder(decoder);
        var host = new HeadlessHost(runtime, frameTime: 0.1f);
        var player = runtime.CreateObject("viewer").AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.Url = url;
        player.OutputSize = box;
        return (runtime, host, player);
    }

    /// <summary>Steps until the condition holds, a frame at a time with a short real pause, for at most 10 s.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.True(done(), "timed out");
    }

    private static (byte R, byte G, byte B) Pixel(TextureData texture, int x, int y)
    {
        int i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]);
    }

    [Fact]
    public void A_clip_decodes_to_its_frames_size_and_colours_at_the_wanted_size()
    {
        if (!HaveFfmpeg) return; // the fallback test below covers machines without it
        var clip = MakeClip(64, 48, withSound: false);
        var (runtime, host, player) = Player(clip, new FfmpegVideoDecoder(), box: (32, 100));
        player.Prepare();
        StepUntil(host, () => player.IsPrepared);

        Assert.Equal(10, player.FrameCount);
        Assert.Equal(1.0, player.Length, 2);
        // Shrunk to fit the box with the clip's proportions: 64x48 into 32 wide.
        Assert.Equal((32, 24), (player.Width, player.Height));
        Assert.True(player.Texture!.Opaque);
        var left = Pixel(player.Texture, 4, 12);
        var right = Pixel(player.Texture, 28, 12);
        Assert.True(left.R > 200 && left.G < 60 && left.B < 60, $"left is {left}");
        Assert.True(right.B > 200 && right.R < 60 && right.G < 60, $"right is {right}");
        runtime.Shutdown();
    }

    [Fact]
    public void Playing_walks_every_frame_and_loops_without_stalling_and_the_sound_arrives_as_a_clip()
    {
        if (!HaveFfmpeg) return;
        var clip = MakeClip(32, 32, withSound: true);
        var (runtime, host, player) = Player(clip, new FfmpegVideoDecoder());
        var audio = player.GameObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        player.TargetAudioSource = audio;
        player.IsLooping = true;
        int loops = 0;
        player.LoopPointReached += _ => loops++;
        player.Play();
        StepUntil(host, () => loops >= 2 && audio.Clip != null);

        Assert.Equal(2, audio.Clip!.Channels);
        Assert.InRange(audio.Clip.Length, 0.9f, 1.1f);
        Assert.True(audio.IsPlaying);
        runtime.Shutdown();
    }

    [Fact]
    public void Without_ffmpeg_a_clip_shows_its_poster_with_one_line_and_prepares()
    {
        var poster = new TextureData("poster", 4, 4);
        for (int i = 0; i < poster.Pixels.Length; i += 4) (poster.Pixels[i], poster.Pixels[i + 3]) = (200, 255);
        var video = new VideoClip("LocalAd/LocalVideo", 4, 4, 2f, 30f, path: Path.Combine(_folder, "missing.mp4")) { Poster = poster };
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var runtime = new Runtime();
            // A folder with no ffmpeg in it: the decoder stays out of the way and is not installed.
            Assert.False(FfmpegVideoDecoder.InstallInto(runtime, _folder));
            var host = new HeadlessHost(runtime);
            var player = runtime.CreateObject("viewer").AddComponent<VideoPlayer>();
            player.PlayOnAwake = false;
            player.Clip = video;
            player.Play();
            host.Step(3);
            Assert.True(player.IsPlaying);
            Assert.Equal(200, player.Texture!.Pixels[0]);
            Assert.Single(sink.Lines, l => l.Text.Contains("poster frame", StringComparison.Ordinal));
            runtime.Shutdown();
        }
        finally
        {
            Log.Reset();
        }
    }
}
