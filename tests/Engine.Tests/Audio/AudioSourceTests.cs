/*
 * Checks how an AudioSource keeps time, mixes one-shots, pauses and talks to an audio backend,
 * without a real sound device. Tests build a source, set it up and advance it with host.Step, so
 * playback time is a count of frames times the frame length. The backend test plugs in
 * RecordingBackend, which turns calls into strings whose order is asserted and can be switched to
 * throw instead.
 */
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds, so 0.3 s gives
    /// 300 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], sampleRate: 1000);

    private static (Runtime, HeadlessHost, AudioSource) Source(float frameTime = 1f / 60f)
    {
        var (rt, host) = TestRuntime.Create(frameTime);
        var source = rt.CreateObject("Sounds").AddComponent<AudioSource>();
        // Turned off before the first step, so nothing sounds until a test asks for it. The
        // play-on-awake test builds its own source because it needs the default.
        source.PlayOnAwake = false;
        return (rt, host, source);
    }

    [Fact]
    public void A_one_second_clip_plays_for_one_second_of_real_frames_whatever_the_time_scale()
    {
        var (rt, host, source) = Source();
        source.Clip = Clip("VictoryClip", 1f);
        // Scaled time would reach only 59 / 60 * 0.2, about 0.2 s, after 59 frames, so the
        // assertions below hold only if playback uses real time.
        rt.Time.TimeScale = 0.2f;
        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(59);
        Assert.True(source.IsPlaying);
        Assert.Equal(59f / 60f, source.PlaybackTime, 4);
        host.Step();
        Assert.False(source.IsPlaying);
        // A clip that runs out resets its position to 0 rather than resting at its end.
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void PlayDelayed_waits_then_plays_the_clip_and_a_loop_keeps_going()
    {
        var (_, host, source) = Source(frameTime: 0.1f);
        source.Clip = Clip("BackMusic", 1f);
        source.Loop = true;
        source.PlayDelayed(0.5f);
        // The source counts as playing during the delay, although its position stays at 0 until
        // the 0.5 s are used up.
        Assert.True(source.IsPlaying);
        host.Step(5);
        Assert.Equal(0f, source.PlaybackTime, 4);
        host.Step(3);
        Assert.Equal(0.3f, source.PlaybackTime, 4);
        host.Step(10);
        Assert.True(source.IsPlaying);
        // Ten more frames bring the total to 1.3 s, which wraps round the 1 s loop to 0.3 again.
        Assert.Equal(0.3f, source.PlaybackTime, 4);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_stop_ends_them_all()
    {
        var (_, host, source) = Source(frameTime: 0.1f);
        var hit = Clip("PlayerHitEnemy", 0.3f);
        source.PlayOneShot(hit);
        host.Step();
        source.PlayOneShot(hit, 0.5f);
        // No Clip is set here, so one-shots alone must make IsPlaying true.
        Assert.True(source.IsPlaying);
        host.Step(3); // the first shot has run 0.3 s and the second 0.3 s too
        Assert.False(source.IsPlaying);

        source.Clip = Clip("StartLevelClip", 10f);
        source.Play();
        source.PlayOneShot(hit);
        source.Stop();
        // One 0.1 s frame is too short for the 10 s clip or the 0.3 s shot to end by itself, so
        // silence here comes from Stop.
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_time()
    {
        var (rt, host, source) = Source(frameTime: 0.1f);
        source.Clip = Clip("music", 1f);
        source.Play();
        host.Step(2);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Twenty frames are 2 s, twice the clip's length, so a position that crept on while paused
        // would show.
        host.Step(20);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 4);

        rt.Audio.Listener.Pause = true;
        host.Step(20);
        Assert.Equal(0.2f, source.PlaybackTime, 4);
        // The listener is still paused; the flag alone lets this source run on, from 0.2 to 0.4.
        source.IgnoreListenerPause = true;
        host.Step(2);
        Assert.Equal(0.4f, source.PlaybackTime, 4);
    }

    [Fact]
    public void The_backend_hears_plays_and_volumes_and_its_failures_never_reach_the_game()
    {
        using var log = new LogCapture();
        var (rt, host, source) = Source(frameTime: 0.1f);
        var backend = new RecordingBackend();
        rt.Audio.UseBackend(backend);
        rt.Audio.Listener.Volume = 0f;
        source.Clip = Clip("click", 0.2f);
        source.Volume = 0.5f;
        source.Play();
        source.Mute = true;
        // The first two entries are the listener's state, sent when the backend is attached. Clip
        // and Volume cause no call before Play, which creates the voice and sets loop and volume
        // before starting it. Mute then arrives as volume 0.
        Assert.Equal(new[] { "master 1", "paused False", "master 0", "create click", "loop False", "volume 0.5", "play 0", "volume 0" }, backend.Calls);
        host.Step(2);
        Assert.Equal("stop", backend.Calls[^1]); // the clip's voice is kept for the next play
        source.Clip = null;
        Assert.Equal("release 1", backend.Calls[^1]);
        source.Clip = Clip("click", 0.2f);

        // From here the backend throws. Play state must still advance by frames and end after 0.2
        // s, and two failing plays must leave a single log entry.
        backend.Throw = true;
        source.Play();
        source.PlayOneShot(Clip("boom", 0.1f));
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, log.Count("Audio backend 'recording' failed"));
    }

    [Fact]
    public void Play_on_awake_starts_at_the_next_step_and_deactivation_stops()
    {
        using var log = new LogCapture();
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var source = rt.CreateObject("Jingle").AddComponent<AudioSource>();
        source.Clip = Clip("StartFromMenu", 1f); // set after creation, still played
        host.Step();
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is refused with a logged message instead of an exception.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, log.Count("Can not play a disabled audio source (Play on 'Jingle')"));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        private int _next;
        public readonly List<string> Calls = new();
        public bool Throw;
        public string Name => "recording";

        private void Note(string call)
        {
            // Throws before recording, so a failed call leaves no entry in Calls.
            if (Throw) throw new InvalidOperationException("device lost");
            Calls.Add(call);
        }

        /// <summary>
        /// Ids count from 1, which is why the test expects "release 1" for the first voice.
        /// </summary>
        public AudioVoiceId CreateVoice(AudioClip clip) { Note($"create {clip.Name}"); return new AudioVoiceId(++_next); }
        public void Play(AudioVoiceId voice, float startSeconds) => Note($"play {startSeconds}");
        public void Pause(AudioVoiceId voice) => Note("pause");
        public void Resume(AudioVoiceId voice) => Note("resume");
        public void Stop(AudioVoiceId voice) => Note("stop");
        public void Release(AudioVoiceId voice) => Note($"release {voice.Value}");
        public void SetVolume(AudioVoiceId voice, float volume) => Note($"volume {volume}");
        public void SetLoop(AudioVoiceId voice, bool loop) => Note($"loop {loop}");
        /// <summary>
        /// Reports no position and skips Note, so asking for it neither shows in Calls nor throws.
        /// </summary>
        public float? GetPosition(AudioVoiceId voice) => null;
        public void SetMasterVolume(float volume) => Note($"master {volume}");
        public void SetPaused(bool paused) => Note($"paused {paused}");
    }
}
