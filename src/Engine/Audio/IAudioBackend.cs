namespace Whirlguard.Engine.Audio;

/// <summary>A handle to one sound a backend is holding; 0 means none.</summary>
public readonly record struct AudioVoiceId(int Value)
{
    public static readonly AudioVoiceId None = new(0);
    public bool IsValid => Value != 0;
}

/// <summary>
/// The mixer side of audio, implemented by the desktop backend. The engine keeps the timing of every source
/// itself (so the game behaves the same with or without sound) and tells the backend what to play: one voice
/// per playing sound. Calls may throw; the engine catches, logs once and goes on silently.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>A voice ready to play the clip, or <see cref="AudioVoiceId.None"/> when it cannot.</summary>
    AudioVoiceId CreateVoice(AudioClip clip);

    /// <summary>Starts (or restarts) the voice at a position in seconds.</summary>
    void Play(AudioVoiceId voice, float startSeconds);

    void Pause(AudioVoiceId voice);
    void Resume(AudioVoiceId voice);
    void Stop(AudioVoiceId voice);

    /// <summary>The voice will not be used again.</summary>
    void Release(AudioVoiceId voice);

    /// <summary>The voice's own volume, 0 to 1 (source volume, mute and one-shot scale already applied).</summary>
    void SetVolume(AudioVoiceId voice, float volume);

    void SetLoop(AudioVoiceId voice, bool loop);

    /// <summary>Where the voice is playing, in seconds, when the backend knows.</summary>
    float? GetPosition(AudioVoiceId voice);

    /// <summary>The listener's volume over all voices.</summary>
    void SetMasterVolume(float volume);

    /// <summary>The listener's pause over all voices that do not ignore it.</summary>
    void SetPaused(bool paused);
}
