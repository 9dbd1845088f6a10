/*
 * Drives a video player on a headless runtime and checks preparing, timing, errors, the choice of
 * decoder and the sound track. Time passes only when the host is stepped, so each test changes the
 * player, steps, and then reads its state. The timing tests pair frames of 0.1 s with clips of 10
 * frames a second, which makes one step one picture. The decoder tests install a fixed decoder
 * that records the source it was given and returns a generated picture, wrapped with a sound track
 * if one is set.
 */
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// Play on awake is switched off before the first step, so nothing starts until the test asks
    /// for it.
    /// </summary>
    private static VideoPlayer Player(Runtime rt, VideoClip clip)
    {
        var vp = rt.CreateObject("viewer").AddComponent<VideoPlayer>();
        vp.PlayOnAwake = false;
        vp.Clip = clip;
        return vp;
    }

    [Fact]
    public void Prepare_reports_from_a_later_step_with_the_first_frame_in_the_texture()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var vp = Player(rt, new VideoClip("LocalAd/LocalVideo", 32, 48, 1f, frameRate: 10f));
        int prepared = 0;
        // The check inside the handler proves that the player already counts as prepared while the
        // event is being raised.
        vp.PrepareCompleted += p => { prepared++; Assert.True(p.IsPrepared); };

        vp.Prepare();
        Assert.Equal(0, prepared);
        Assert.False(vp.IsPrepared);
        host.Step();
        Assert.Equal(1, prepared);
        Assert.False(vp.IsPlaying); // PlayOnAwake was switched off right after creation
        Assert.NotNull(vp.Texture);
        Assert.Equal((32, 48), (vp.Texture!.Width, vp.Texture.Height));
        // A byte other than zero shows that a picture was drawn, not just that a texture was
        // allocated.
        Assert.Contains(vp.Texture.Pixels, b => b != 0);
        Assert.Equal(1.0, vp.Length, 6);
        Assert.Equal(10, vp.FrameCount);
    }

    [Fact]
    public void Frames_follow_real_time_and_the_end_raises_the_loop_point()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var vp = Player(rt, new VideoClip("promo", 8, 8, 1f, frameRate: 10f));
        int loops = 0;
        vp.LoopPointReached += _ => loops++;
        vp.Play();       // prepares first, then plays
        host.Step();     // prepared and started this step
        Assert.True(vp.IsPlaying);
        int version = vp.Texture!.Version;
        // With scaled time frozen the video must still advance: three steps of 0.1 s give 0.3 s
        // and frame 3.
        rt.Time.TimeScale = 0f;
        host.Step(3);
        Assert.Equal(0.3, vp.PlaybackTime, 4);
        Assert.Equal(3, vp.Frame);
        Assert.True(vp.Texture.Version > version);

        // Seven more steps reach the clip's full 1.0 s. Frames count from zero, so the last of the
        // ten is 9.
        host.Step(7);
        Assert.Equal(1, loops);
        Assert.False(vp.IsPlaying); // not looping: it stops on the last frame
        Assert.Equal(9, vp.Frame);

        vp.IsLooping = true;
        vp.Play();
        // Playing again starts over from the beginning. 25 steps are 2.5 s: two full passes, which
        // raise the loop count from 1 to 3, and 0.5 s of the third.
        host.Step(25);
        Assert.True(vp.IsPlaying);
        Assert.Equal(3, loops);
        Assert.Equal(0.5, vp.PlaybackTime, 3);

        // Stopping also drops the preparation, so a later Play has to open the source again.
        vp.Stop();
        Assert.False(vp.IsPrepared);
        Assert.Equal(0.0, vp.PlaybackTime);
    }

    [Fact]
    public void A_missing_file_reports_an_error_and_never_prepares()
    {
        using var log = new LogCapture();
        var (rt, host) = TestRuntime.Create();
        var vp = rt.CreateObject("viewer").AddComponent<VideoPlayer>();
        vp.PlayOnAwake = false;
        vp.Url = "/no/such/dir/promo-video-for-test.mp4";
        string? error = null;
        vp.ErrorReceived += (_, e) => error = e;
        int prepared = 0;
        vp.PrepareCompleted += _ => prepared++;
        vp.Prepare();
        // Several steps, so that an error repeated on each frame would show in the log count
        // below.
        host.Step(5);
        Assert.Contains("promo-video-for-test.mp4", error);
        Assert.Equal(0, prepared);
        Assert.False(vp.IsPrepared);
        Assert.Equal(1, log.Count("promo-video-for-test.mp4"));
    }

    [Fact]
    public void A_file_no_decoder_reads_plays_as_a_placeholder_and_installed_decoders_go_first()
    {
        var (rt, host) = TestRuntime.Create();
        // This creates an empty file: it exists, unlike the one in the missing-file test, but
        // holds no video.
        var file = Path.GetTempFileName();
        try
        {
            var vp = rt.CreateObject("viewer").AddComponent<VideoPlayer>();
            vp.Url = file; // play on awake
            host.Step();
            Assert.True(vp.IsPlaying);
            Assert.Equal(GeneratedVideoDecoder.PlaceholderWidth, vp.Width);

            var decoder = new FixedDecoder();
            rt.Video.AddDecoder(decoder);
            // The stop is needed for the new decoder to be asked, because the source is opened
            // again on the next Play.
            vp.Stop();
            vp.Play();
            host.Step();
            Assert.Equal(new VideoSource(null, file), decoder.Opened);
            Assert.Equal(4, vp.Width);
            Assert.Equal(2.0, vp.Length);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_sound_track_handed_over_as_a_clip_plays_on_the_target_source_in_step_with_the_picture()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        // 88200 samples at 44100 a second in one channel last 2 s, the length of the fixed
        // decoder's picture.
        var track = new AudioClip("track", new float[44100 * 2], 44100, 1);
        var decoder = new FixedDecoder { Track = track };
        rt.Video.AddDecoder(decoder);
        var go = rt.CreateObject("viewer");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var vp = go.AddComponent<VideoPlayer>();
        vp.PlayOnAwake = false;
        // The fixed decoder accepts any source without reading it, so this name is only passed
        // along.
        vp.Url = "promo.mp4";
        vp.OutputSize = (120, 200);
        vp.TargetAudioSource = source;
        vp.Play();
        host.Step();
        Assert.Equal((120, 200), (decoder.Opened!.TargetWidth, decoder.Opened.TargetHeight));
        Assert.Same(track, source.Clip);
        Assert.True(source.IsPlaying);

        vp.Pause();
        // Pausing reaches the audio source within the call; resuming and the sound switch are
        // checked after a step.
        Assert.True(source.IsPaused);
        vp.Play();
        host.Step();
        Assert.False(source.IsPaused);
        Assert.True(source.IsPlaying);

        // The sound switch stops and restarts the source while the video itself keeps playing.
        vp.AudioEnabled = false;
        host.Step();
        Assert.False(source.IsPlaying);
        vp.AudioEnabled = true;
        host.Step();
        Assert.True(source.IsPlaying);

        vp.Stop();
        Assert.False(source.IsPlaying);
    }

    private sealed class FixedDecoder : IVideoDecoder
    {
        public VideoSource? Opened;
        public AudioClip? Track;
        public string Name => "fixed";

        /// <summary>
        /// Track is read on opening, so a test must set it before the player starts.
        /// </summary>
        public IVideoStream? TryOpen(VideoSource source)
        {
            Opened = source;
            var picture = new GeneratedVideoStream(4, 4, 2.0, 30.0, "fixed");
            return Track == null ? picture : new WithTrack(picture, Track);
        }
    }

    /// <summary>A picture with a sound track that the player is to play through the engine's audio.</summary>
    private sealed class WithTrack(IVideoStream picture, AudioClip track) : IVideoStream
    {
        public bool IsReady => picture.IsReady;
        public string? Error => picture.Error;
        public int Width => picture.Width;
        public int Height => picture.Height;
        public double Length => picture.Length;
        public double FrameRate => picture.FrameRate;
        public bool HasAudio => true;
        public AudioClip? AudioTrack => track;
        public void RenderFrame(double time, TextureData target) => picture.RenderFrame(time, target);
        /// <summary>
        /// The track sounds through the player's audio source, so the stream has nothing of its own
        /// to switch here.
        /// </summary>
        public void SetAudio(bool enabled, float volume) { }
        public void SetPlayback(bool playing, double time) { }
        public void Dispose() => picture.Dispose();
    }
}
