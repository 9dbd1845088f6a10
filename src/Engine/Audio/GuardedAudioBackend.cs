/*
 * Forwards sound calls to Inner inside try blocks and sends what they throw to Report, so playback
 * trouble stays out of the caller's flow. Calls that take a voice first test its id and do nothing
 * for AudioVoiceId.None. That makes a failed CreateVoice harmless later: the caller keeps None,
 * and its Play, Stop or Release never reach Inner.
 */
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Audio;

/// <summary>
/// Wraps the installed backend so no sound call can throw into the game: a failing call is logged once,
/// and after that the backend's failures are swallowed quietly while timing goes on in the engine.
/// </summary>
internal sealed class GuardedAudioBackend
{
    /// <summary>
    /// Shared by all the methods and never reset, so the first failure of any kind uses up the one
    /// warning this wrapper gives.
    /// </summary>
    private bool _reported;

    public GuardedAudioBackend(IAudioBackend inner) => Inner = inner;

    public IAudioBackend Inner { get; }

    public AudioVoiceId CreateVoice(AudioClip clip)
    {
        try { return Inner.CreateVoice(clip); }
        catch (Exception e) { Report(e); return AudioVoiceId.None; }
    }

    public void Play(AudioVoiceId v, float start) { if (v.IsValid) try { Inner.Play(v, start); } catch (Exception e) { Report(e); } }
    public void Pause(AudioVoiceId v) { if (v.IsValid) try { Inner.Pause(v); } catch (Exception e) { Report(e); } }
    public void Resume(AudioVoiceId v) { if (v.IsValid) try { Inner.Resume(v); } catch (Exception e) { Report(e); } }
    public void Stop(AudioVoiceId v) { if (v.IsValid) try { Inner.Stop(v); } catch (Exception e) { Report(e); } }
    public void Release(AudioVoiceId v) { if (v.IsValid) try { Inner.Release(v); } catch (Exception e) { Report(e); } }
    public void SetVolume(AudioVoiceId v, float volume) { if (v.IsValid) try { Inner.SetVolume(v, volume); } catch (Exception e) { Report(e); } }
    public void SetLoop(AudioVoiceId v, bool loop) { if (v.IsValid) try { Inner.SetLoop(v, loop); } catch (Exception e) { Report(e); } }

    /// <summary>
    /// Null covers three cases the caller can't tell apart: an invalid voice, a call that threw,
    /// and a backend that doesn't know the position.
    /// </summary>
    public float? GetPosition(AudioVoiceId v)
    {
        if (!v.IsValid) return null;
        try { return Inner.GetPosition(v); }
        catch (Exception e) { Report(e); return null; }
    }

    public void SetMasterVolume(float volume) { try { Inner.SetMasterVolume(volume); } catch (Exception e) { Report(e); } }
    public void SetPaused(bool paused) { try { Inner.SetPaused(paused); } catch (Exception e) { Report(e); } }

    private void Report(Exception e)
    {
        if (_reported) return;
        _reported = true;
        Log.Warning($"Audio backend '{Inner.Name}' failed ({e.GetType().Name}: {e.Message}); sound may be missing from now on");
    }
}
