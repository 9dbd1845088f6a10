/*
 * Satisfies the backend contract with empty methods and no state; CreateVoice always gives
 * AudioVoiceId.None, so GuardedAudioBackend drops the per-voice calls before they get here.
 */
namespace Whirlguard.Engine.Audio;

/// <summary>The backend of headless runs and of machines without a sound device: nothing is heard.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>
    /// One instance can be shared freely, since it holds nothing that belongs to a caller.
    /// </summary>
    public static readonly NullAudioBackend Instance = new();

    public string Name => "silent";
    public AudioVoiceId CreateVoice(AudioClip clip) => AudioVoiceId.None;
    public void Play(AudioVoiceId voice, float startSeconds) { }
    public void Pause(AudioVoiceId voice) { }
    public void Resume(AudioVoiceId voice) { }
    public void Stop(AudioVoiceId voice) { }
    public void Release(AudioVoiceId voice) { }
    public void SetVolume(AudioVoiceId voice, float volume) { }
    public void SetLoop(AudioVoiceId voice, bool loop) { }
    public float? GetPosition(AudioVoiceId voice) => null;
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
}
