using Corvane.Utils;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The one sound player of the game: short effects on <see cref="SourceOne"/>, the level music on
/// <see cref="SourceTwo"/>. Kept once per run across scene loads. Its own audio and vibration switches are
/// stored crossed: the audio switch under "VIBRATION" and the vibration switch under "AUDIO", both 1 when on.
/// </summary>
public sealed class AudioController : Singelton<AudioController>
{
    public const string AudioSwitchKey = "VIBRATION";
    public const string VibrationSwitchKey = "AUDIO";

    public AudioSource? SourceOne;
    public AudioSource? SourceTwo;
    public AudioClip? ClickBtn;
    public AudioClip? StartFromMenu;
    public AudioClip? StartLevelClip;
    public AudioClip? VictoryClip;
    public AudioClip? LoseClip;
    public AudioClip? PlayerDeathClip;
    public AudioClip? GetCoinsClip;
    public AudioClip? RampageClip;
    public List<AudioClip> EnemyDeathClips = new();
    public List<AudioClip> PlayerHitEnemyClips = new();
    public List<AudioClip> BackMusic = new();

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public bool _audioBeforAdsEnabled;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    public bool AudioEnable
    {
        get => PlayerPrefs.GetInt(AudioSwitchKey, 1) == 1;
        set => PlayerPrefs.SetInt(AudioSwitchKey, value ? 1 : 0);
    }

    public bool VibrationEnable
    {
        get => PlayerPrefs.GetInt(VibrationSwitchKey, 1) == 1;
        set => PlayerPrefs.SetInt(VibrationSwitchKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        if (!SingeltonInit()) return;
        ApplyListenerVolume();
    }

    // --- effects ------------------------------------------------------------------------------------

    public void PlayBtnClick() => PlayAudio(ClickBtn);
    public void PLayStartFromMenu() => PlayAudio(StartFromMenu);
    public void PlayEnemyDeath() => PlayAudio(RandomOf(EnemyDeathClips));
    public void PlayPlayerHitEnemy() => PlayAudio(RandomOf(PlayerHitEnemyClips));
    public void PlayVictoryClip() => PlayAudio(VictoryClip);
    public void PlayLoseClip() => PlayAudio(LoseClip);
    public void PlayPlayerDeath() => PlayAudio(PlayerDeathClip);
    public void PlayGetCoinsClip() => PlayAudio(GetCoinsClip);
    public void PlayRampageClip() => PlayAudio(RampageClip);

    /// <summary>Any clip once on the effects source, over whatever else plays there.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (clip == null || SourceOne == null) return;
        SourceOne.PlayOneShot(clip);
    }

    // --- music --------------------------------------------------------------------------------------

    /// <summary>The start jingle, then a random music track looping from the moment the jingle ends.</summary>
    public void PlayLevelMusic()
    {
        if (SourceTwo == null) return;
        if (StartLevelClip != null) SourceTwo.PlayOneShot(StartLevelClip);
        var track = RandomOf(BackMusic);
        if (track == null) return;
        SourceTwo.Clip = track;
        SourceTwo.Loop = true;
        SourceTwo.PlayDelayed(StartLevelClip?.Length ?? 0f);
    }

    public void StopLevelMusic() => SourceTwo?.Pause();

    public void ContinueLevelMusic() => SourceTwo?.UnPause();

    // --- switches -----------------------------------------------------------------------------------

    public void SwitchAudio()
    {
        AudioEnable = !AudioEnable;
        ApplyListenerVolume();
    }

    public void SetMusicState(bool state)
    {
        AudioEnable = state;
        ApplyListenerVolume();
    }

    /// <summary>
    /// Silence while an advert plays, remembering whether there was sound to bring back. Only the listener
    /// is silenced: the stored audio switch is left alone, so a game that ends during an advert does not
    /// start silent next time.
    /// </summary>
    public void AdsAudioDisable()
    {
        if (AudioEnable && Runtime.Audio.Listener.Volume > 0f)
        {
            Runtime.Audio.Listener.Volume = 0f;
            State._audioBeforAdsEnabled = true;
        }
        else
        {
            State._audioBeforAdsEnabled = false;
        }
    }

    public void AdsAudioEnable()
    {
        if (!State._audioBeforAdsEnabled) return;
        State._audioBeforAdsEnabled = false;
        ApplyListenerVolume();
    }

    public void SwitchVibration() => VibrationEnable = !VibrationEnable;

    public void Vibrate()
    {
        if (VibrationEnable) Vibration.Vibrate();
    }

    private void ApplyListenerVolume() => Runtime.Audio.Listener.Volume = AudioEnable ? 1f : 0f;

    private static AudioClip? RandomOf(List<AudioClip> clips) => clips.Count == 0 ? null : clips[Rng.Range(0, clips.Count)];
}
