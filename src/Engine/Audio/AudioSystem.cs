using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Audio;

/// <summary>
/// The sound side of one runtime: the listener, the backend the sources talk to, and the step that moves every
/// source's clock on by the frame's real time after late updates.
/// </summary>
public sealed class AudioSystem
{
    public const int HookOrder = 200;

    private readonly Runtime _runtime;
    private readonly ActiveSet<AudioSource> _sources = new();

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Backend = new GuardedAudioBackend(NullAudioBackend.Instance);
        Listener = new AudioListener(this);
        runtime.AddHook(EnginePhase.AfterLateUpdate, Step, HookOrder);
    }

    public AudioListener Listener { get; }

    /// <summary>The backend in use: silent until a host installs one.</summary>
    public IAudioBackend CurrentBackend => Backend.Inner;

    /// <summary>Bumped when the backend changes, so sources drop voices of the old one.</summary>
    internal int BackendGeneration { get; private set; }

    internal GuardedAudioBackend Backend { get; private set; }

    /// <summary>
    /// Installs a backend. Sounds already playing go on in the engine's timing and are heard from their next
    /// play; the listener's volume and pause are handed to the new backend.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        Backend = new GuardedAudioBackend(backend ?? NullAudioBackend.Instance);
        BackendGeneration++;
        Backend.SetMasterVolume(Listener.Volume);
        Backend.SetPaused(Listener.Pause);
    }

    internal void Register(AudioSource source) => _sources.Add(source);
    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void Step()
    {
        float dt = _runtime.Time.UnscaledDeltaTime;
        int frame = _runtime.Time.FrameCount;
        bool paused = Listener.Pause;
        _sources.BeginIteration();
        try
        {
            for (int i = 0; i < _sources.Count; i++)
            {
                var s = _sources[i];
                if (s == null) continue;
                try { s.Advance(dt, frame, paused); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { _sources.EndIteration(); }
    }
}
