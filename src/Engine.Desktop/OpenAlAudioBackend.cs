using Microsoft.Xna.Framework.Audio;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Plays the engine's sounds through OpenAL (MonoGame's audio on DesktopGL). Each voice streams its clip
/// from 16-bit PCM through a DynamicSoundEffectInstance in short chunks, which gives what a plain
/// SoundEffectInstance cannot: starting at any position, and looping the whole clip after such a start.
/// <see cref="Update"/> (once a frame, from the host) keeps each playing voice a few chunks ahead.
/// The listener's volume scales every voice; the listener's pause and the host's suspension (a minimised
/// window) hold every voice where it is.
/// </summary>
public sealed class OpenAlAudioBackend : IAudioBackend, IDisposable
{
    private const float ChunkSeconds = 0.04f;
    private const int ChunksAhead = 3;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<AudioClip, Pcm> _pcm = new(ReferenceEqualityComparer.Instance);
    private int _nextId = 1;
    private float _master = 1f;
    private bool _listenerPaused;
    private bool _suspended;

    private OpenAlAudioBackend() { }

    public string Name => "OpenAL";

    /// <summary>Voices alive now (for tests and reports).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>
    /// Opens the sound device. Null, with the reason, when the machine has none (or OpenAL cannot be loaded):
    /// the game then runs silent.
    /// </summary>
    public static OpenAlAudioBackend? TryOpen(out string? failure)
    {
        var opened = Open();
        failure = opened.Failure;
        return opened.Backend;
    }

    /// <summary>The backend, or the reason there is none.</summary>
    public readonly record struct OpenResult(OpenAlAudioBackend? Backend, string? Failure);

    /// <summary>
    /// <see cref="TryOpen"/> in a form a worker thread can return: the host opens the device in the background
    /// while its window opens. OpenAL's context is the process's, not the opening thread's, so the voices are
    /// then made and fed from the main thread as usual.
    /// </summary>
    public static OpenResult Open()
    {
        NativeQuiet.SilenceAlsa();
        try
        {
            // The first sound object opens the device; a missing device fails here, not mid-game.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new OpenResult(new OpenAlAudioBackend(), null);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException
                                      or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            // MonoGame's own message points at console output that ALSA's silencing has removed.
            return new OpenResult(null, e is NoAudioHardwareException ? "OpenAL found no output device" : (e.InnerException ?? e).Message);
        }
    }

    // --- voices -----------------------------------------------------------------------------------

    private sealed class Pcm(byte[] bytes, int channels, int sampleRate)
    {
        public readonly byte[] Bytes = bytes;
        public readonly int Channels = channels;
        public readonly int SampleRate = sampleRate;
        public int FrameBytes => Channels * 2;
        public int Frames => Bytes.Length / FrameBytes;
    }

    private sealed class Voice(DynamicSoundEffectInstance instance, Pcm pcm)
    {
        public readonly DynamicSoundEffectInstance Instance = instance;
        public readonly Pcm Pcm = pcm;
        public readonly Queue<int> Submitted = new(); // first frame of each chunk still queued
        public int Cursor;                             // next frame to submit
        public bool Loop;
        public bool Playing;                           // started and not stopped or finished
        public bool PausedBySource;
        public float Volume = 1f;
    }

    public AudioVoiceId CreateVoice(AudioClip clip)
    {
        try
        {
            var pcm = PcmOf(clip);
            if (pcm.Frames == 0) return AudioVoiceId.None;
            var instance = new DynamicSoundEffectInstance(pcm.SampleRate, pcm.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            int id = _nextId++;
            _voices.Add(id, new Voice(instance, pcm));
            ApplyVolume(_voices[id]);
            return new AudioVoiceId(id);
        }
        catch (Exception e) when (e is InstancePlayLimitException or ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            // Out of OpenAL sources, or a clip OpenAL will not take: this sound is simply not heard.
            return AudioVoiceId.None;
        }
    }

    public void Play(AudioVoiceId voice, float startSeconds)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry)) return;
        entry.Instance.Stop();
        entry.Submitted.Clear();
        entry.Cursor = Math.Clamp((int)(startSeconds * entry.Pcm.SampleRate), 0, entry.Pcm.Frames);
        if (entry.Loop && entry.Cursor >= entry.Pcm.Frames) entry.Cursor = 0;
        entry.Playing = true;
        entry.PausedBySource = false;
        TopUp(entry);
        if (!Held(entry)) entry.Instance.Play();
    }

    public void Pause(AudioVoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry)) return;
        entry.PausedBySource = true;
        if (entry.Instance.State == SoundState.Playing) entry.Instance.Pause();
    }

    public void Resume(AudioVoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry)) return;
        entry.PausedBySource = false;
        if (entry.Playing && !Held(entry)) entry.Instance.Resume();
    }

    public void Stop(AudioVoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry)) return;
        entry.Playing = false;
        entry.Instance.Stop();
        entry.Submitted.Clear();
    }

    public void Release(AudioVoiceId voice)
    {
        if (!_voices.Remove(voice.Value, out var entry)) return;
        entry.Instance.Stop();
        entry.Instance.Dispose();
    }

    public void SetVolume(AudioVoiceId voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry)) return;
        entry.Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        ApplyVolume(entry);
    }

    public void SetLoop(AudioVoiceId voice, bool loop)
    {
        if (_voices.TryGetValue(voice.Value, out var entry)) entry.Loop = loop;
    }

    public float? GetPosition(AudioVoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var entry) || !entry.Playing) return null;
        // The oldest chunk still queued is the one being heard.
        int frame = entry.Submitted.Count > 0 ? entry.Submitted.Peek() : entry.Cursor;
        return frame / (float)entry.Pcm.SampleRate;
    }

    public void SetMasterVolume(float volume)
    {
        _master = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        foreach (var voice in _voices.Values) ApplyVolume(voice);
    }

    /// <summary>
    /// The listener's pause holds every voice. (The engine keeps the time of sources that ignore the pause
    /// running; the backend is not told which those are, so they are held here too.)
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (_listenerPaused == paused) return;
        _listenerPaused = paused;
        ApplyHolds();
    }

    /// <summary>Holds every voice while the application is away (a minimised window), and lets them go on after.</summary>
    public void SetSuspended(bool suspended)
    {
        if (_suspended == suspended) return;
        _suspended = suspended;
        ApplyHolds();
    }

    /// <summary>Keeps every playing voice fed; call once a frame.</summary>
    public void Update()
    {
        // MonoGame moves finished chunks off each instance's queue here (the game loop calls it too; twice is harmless).
        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
        foreach (var voice in _voices.Values)
        {
            if (!voice.Playing) continue;
            // Chunks OpenAL has finished with leave the queue from its front.
            while (voice.Submitted.Count > voice.Instance.PendingBufferCount) voice.Submitted.Dequeue();
            TopUp(voice);
            if (voice.Submitted.Count == 0 && voice.Cursor >= voice.Pcm.Frames && !voice.Loop) voice.Playing = false;
            else if (voice.Instance.State == SoundState.Stopped && voice.Submitted.Count > 0 && !Held(voice)) voice.Instance.Play();
        }
    }

    private void TopUp(Voice voice)
    {
        var pcm = voice.Pcm;
        int chunkFrames = Math.Max(64, (int)(pcm.SampleRate * ChunkSeconds));
        while (voice.Submitted.Count < ChunksAhead)
        {
            if (voice.Cursor >= pcm.Frames)
            {
                if (!voice.Loop) return;
                voice.Cursor = 0;
            }
            int frames = Math.Min(chunkFrames, pcm.Frames - voice.Cursor);
            voice.Instance.SubmitBuffer(pcm.Bytes, voice.Cursor * pcm.FrameBytes, frames * pcm.FrameBytes);
            voice.Submitted.Enqueue(voice.Cursor);
            voice.Cursor += frames;
        }
    }

    private bool Held(Voice voice) => voice.PausedBySource || _listenerPaused || _suspended;

    private void ApplyHolds()
    {
        foreach (var voice in _voices.Values)
        {
            if (!voice.Playing) continue;
            if (Held(voice)) { if (voice.Instance.State == SoundState.Playing) voice.Instance.Pause(); }
            else if (voice.Instance.State == SoundState.Paused) voice.Instance.Resume();
        }
    }

    private void ApplyVolume(Voice voice) => voice.Instance.Volume = Math.Clamp(voice.Volume * _master, 0f, 1f);

    private Pcm PcmOf(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var pcm)) return pcm;
        var samples = clip.Samples;
        var bytes = new byte[samples.Length / clip.Channels * clip.Channels * 2];
        for (int i = 0; i * 2 < bytes.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        pcm = new Pcm(bytes, clip.Channels, clip.SampleRate);
        _pcm.Add(clip, pcm);
        return pcm;
    }

    /// <summary>Forgets a clip's converted samples (the engine no longer uses it).</summary>
    public void Forget(AudioClip clip) => _pcm.Remove(clip);

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Instance.Stop();
            voice.Instance.Dispose();
        }
        _voices.Clear();
        _pcm.Clear();
    }
}
