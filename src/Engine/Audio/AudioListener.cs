namespace Whirlguard.Engine.Audio;

/// <summary>
/// The ears of one runtime: a volume over every sound and a pause that holds every source (except those that
/// ignore it) where it is.
/// </summary>
public sealed class AudioListener
{
    private readonly AudioSystem _audio;
    private float _volume = 1f;
    private bool _pause;

    internal AudioListener(AudioSystem audio) => _audio = audio;

    /// <summary>0 (silent) to 1; sources keep playing and timing at any volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _audio.Backend.SetMasterVolume(_volume);
        }
    }

    /// <summary>While set, sources that do not ignore it stand still (their time does not move).</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            _audio.Backend.SetPaused(value);
        }
    }
}
