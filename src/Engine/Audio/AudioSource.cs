using System.Runtime.InteropServices;
using Whirlguard.Engine.Core;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Audio;

/// <summary>
/// Plays audio clips on its object, in two ways: the source's own <see cref="Clip"/> (one at a time, with
/// looping, delays and a playback position) and overlapping one-shots. The engine keeps the time of every
/// sound in real (unscaled) seconds, so <see cref="IsPlaying"/> and <see cref="PlaybackTime"/> are the same with or
/// without a sound device: a clip ends after its length. A sound started during a frame starts counting on the
/// next frame. Nothing here throws into the game; a sound the backend cannot make is simply not heard.
/// </summary>
public sealed class AudioSource : Component, IActiveSetMember
{
    private enum MainState { Stopped, Scheduled, Playing }

    private struct Voice
    {
        public AudioVoiceId Id;
        public int Generation;
        public AudioClip? Clip;
    }

    /// <summary>A one-shot in play; a value, so a burst of hit sounds allocates nothing.</summary>
    private struct OneShot
    {
        public required AudioClip Clip;
        public float VolumeScale;
        public double Time;
        public int StartFrame;
        public Voice Voice;
    }

    private const int OneShotsRoom = 64;

    private readonly List<OneShot> _oneShots = new();
    private AudioClip? _clip;
    private MainState _state;
    private double _time;
    private double _delayLeft;
    private int _startFrame = -1;
    private Voice _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;
    private bool _paused;
    private bool _autoPlayPending;

    int IActiveSetMember.ActiveSlot { get; set; } = -1;

    /// <summary>A disabled source does not play.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Play the clip each time the object becomes active. It starts at the next audio step, so a clip set right
    /// after creating the source counts; an explicit play or stop before then wins.
    /// </summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keep playing while the listener is paused.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The source's own clip; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            ReleaseVoice(ref _voice);
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Silences the source; its sounds go on in time.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (IsAttached && IsCurrent(_voice)) Backend.SetLoop(_voice.Id, value);
        }
    }

    /// <summary>Playing the clip, waiting out a delay before it, or playing a one-shot; false while paused.</summary>
    public bool IsPlaying => !_paused && (_state != MainState.Stopped || _oneShots.Count > 0);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the source's clip. Setting it moves a playing clip there.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set
        {
            float length = _clip?.Length ?? 0f;
            _time = Math.Clamp(value, 0f, length);
            if (_state == MainState.Playing && IsCurrent(_voice)) Backend.Play(_voice.Id, (float)_time);
        }
    }

    /// <summary>The volume a backend should use for the clip: volume and mute applied (not the listener).</summary>
    public float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its start, replacing the clip if it was playing (one-shots go on).</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (!CanPlay(_clip, nameof(Play))) return;
        UnPause();
        _delayLeft = 0;
        StartMain();
    }

    /// <summary>Plays the clip after <paramref name="seconds"/> of real time; it counts as playing while it waits.</summary>
    public void PlayDelayed(float seconds)
    {
        _autoPlayPending = false;
        if (seconds <= 0f)
        {
            Play();
            return;
        }
        if (!CanPlay(_clip, nameof(PlayDelayed))) return;
        UnPause();
        StopMainVoice();
        _state = MainState.Scheduled;
        _time = 0;
        _delayLeft = seconds;
        _startFrame = Runtime.Time.FrameCount;
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot was called with no clip on '{(IsAttached ? Name : nameof(AudioSource))}'");
            return;
        }
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        UnPause();
        // The first one-shot makes room for a busy level's worth at once (hit sounds on the effects source
        // overlap by the dozen), so that the list does not grow later, in the middle of play.
        if (_oneShots.Capacity == 0) _oneShots.Capacity = OneShotsRoom;
        var shot = new OneShot { Clip = clip, VolumeScale = Math.Clamp(volumeScale, 0f, 1f), StartFrame = Runtime.Time.FrameCount };
        shot.Voice = MakeVoice(clip);
        Backend.SetLoop(shot.Voice.Id, false);
        Backend.SetVolume(shot.Voice.Id, EffectiveVolume * shot.VolumeScale);
        Backend.Play(shot.Voice.Id, 0f);
        _oneShots.Add(shot);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        _paused = false;
        StopMain();
        foreach (ref var shot in CollectionsMarshal.AsSpan(_oneShots))
        {
            Backend.Stop(shot.Voice.Id);
            ReleaseVoice(ref shot.Voice);
        }
        _oneShots.Clear();
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_paused || (_state == MainState.Stopped && _oneShots.Count == 0)) return;
        _paused = true;
        if (IsCurrent(_voice)) Backend.Pause(_voice.Id);
        foreach (var shot in _oneShots) Backend.Pause(shot.Voice.Id);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_state == MainState.Playing && IsCurrent(_voice)) Backend.Resume(_voice.Id);
        foreach (var shot in _oneShots) Backend.Resume(shot.Voice.Id);
    }

    // --- stepping ---------------------------------------------------------------------------------

    internal void Advance(float dt, int frame, bool listenerPaused)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake && Enabled && _clip != null) Play();
        }
        if (_paused || (listenerPaused && !IgnoreListenerPause) || dt <= 0f) return;

        if (_state == MainState.Scheduled && frame != _startFrame)
        {
            _delayLeft -= dt;
            if (_delayLeft <= 1e-6)
            {
                double carried = -_delayLeft;
                StartMain();
                _time = Math.Max(0.0, carried);
                _startFrame = -1;
                if (_time > 0 && IsCurrent(_voice)) Backend.Play(_voice.Id, (float)_time);
            }
        }
        else if (_state == MainState.Playing && frame != _startFrame)
        {
            _time += dt;
            double length = _clip?.Length ?? 0f;
            if (_time + 1e-6 >= length)
            {
                if (_loop && length > 0) _time -= Math.Floor((_time + 1e-6) / length) * length;
                else StopMain();
            }
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            ref var shot = ref CollectionsMarshal.AsSpan(_oneShots)[i];
            if (shot.StartFrame == frame) continue;
            shot.Time += dt;
            if (shot.Time + 1e-6 < shot.Clip.Length) continue;
            ReleaseVoice(ref shot.Voice);
            _oneShots.RemoveAt(i);
        }
    }

    // --- voices -----------------------------------------------------------------------------------

    private GuardedAudioBackend Backend => Runtime.Audio.Backend;

    private bool IsCurrent(in Voice voice) => voice.Id.IsValid && voice.Generation == Runtime.Audio.BackendGeneration;

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip == null) return false;
        if (IsAttached && Enabled && !IsDestroyed && GameObject.ActiveInHierarchy) return true;
        Log.Warning($"Can not play a disabled audio source ({what} on '{(IsAttached ? Name : nameof(AudioSource))}')");
        return false;
    }

    private void StartMain()
    {
        var clip = _clip!;
        if (!IsCurrent(_voice) || _voice.Clip != clip)
        {
            ReleaseVoice(ref _voice);
            _voice = MakeVoice(clip);
        }
        _state = MainState.Playing;
        _time = 0;
        _startFrame = Runtime.Time.FrameCount;
        Backend.SetLoop(_voice.Id, _loop);
        Backend.SetVolume(_voice.Id, EffectiveVolume);
        Backend.Play(_voice.Id, 0f);
    }

    private Voice MakeVoice(AudioClip clip)
        => new() { Id = Backend.CreateVoice(clip), Generation = Runtime.Audio.BackendGeneration, Clip = clip };

    private void StopMain()
    {
        StopMainVoice();
        _state = MainState.Stopped;
        _time = 0;
        _delayLeft = 0;
    }

    private void StopMainVoice()
    {
        if (IsAttached && IsCurrent(_voice)) Backend.Stop(_voice.Id);
    }

    private void ReleaseVoice(ref Voice voice)
    {
        if (IsAttached && IsCurrent(voice)) Backend.Release(voice.Id);
        voice = default;
    }

    private void PushVolumes()
    {
        if (!IsAttached) return;
        if (IsCurrent(_voice)) Backend.SetVolume(_voice.Id, EffectiveVolume);
        foreach (var shot in _oneShots)
            if (IsCurrent(shot.Voice)) Backend.SetVolume(shot.Voice.Id, EffectiveVolume * shot.VolumeScale);
    }

    // --- lifecycle --------------------------------------------------------------------------------

    protected internal override void OnActiveChanged(bool active)
    {
        if (active)
        {
            Runtime.Audio.Register(this);
            _autoPlayPending = true;
        }
        else
        {
            Stop();
            Runtime.Audio.Unregister(this);
        }
    }

    protected internal override void OnDetached()
    {
        Stop();
        ReleaseVoice(ref _voice);
        Runtime.Audio.Unregister(this);
    }
}
