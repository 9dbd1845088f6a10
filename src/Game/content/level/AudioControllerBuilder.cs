using Whirlguard.Game.Content.Sound;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The audio controller object with its two sources and every clip, taken from the resources by the names
/// of the sound catalogue. Every scene that can start the game builds one; the first kept survives the
/// scene loads and later copies remove themselves.
/// </summary>
public static class AudioControllerBuilder
{
    public static AudioController Build(Runtime runtime)
    {
        var art = new LevelArt(runtime);
        var go = runtime.CreateObject("AudioController");
        var effects = runtime.CreateObject("Effects", go.Transform).AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var music = runtime.CreateObject("Music", go.Transform).AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Volume = 0.6f;

        var controller = go.AddComponent<AudioController>();
        controller.SourceOne = effects;
        controller.SourceTwo = music;
        controller.ClickBtn = art.Clip(SoundNames.ClickBtn);
        controller.StartFromMenu = art.Clip(SoundNames.StartFromMenu);
        controller.StartLevelClip = art.Clip(SoundNames.StartLevelClip);
        controller.VictoryClip = art.Clip(SoundNames.VictoryClip);
        controller.LoseClip = art.Clip(SoundNames.LoseClip);
        controller.PlayerDeathClip = art.Clip(SoundNames.PlayerDeathClip);
        controller.GetCoinsClip = art.Clip(SoundNames.GetCoinsClip);
        controller.RampageClip = art.Clip(SoundNames.RampageClip);
        controller.EnemyDeathClips = Clips(art, SoundNames.EnemyDeathCount, SoundNames.EnemyDeath);
        controller.PlayerHitEnemyClips = Clips(art, SoundNames.PlayerHitEnemyCount, SoundNames.PlayerHitEnemy);
        controller.BackMusic = Clips(art, SoundNames.BackMusicCount, SoundNames.BackMusicTrack);
        return controller;
    }

    private static List<AudioClip> Clips(LevelArt art, int count, Func<int, string> name)
    {
        var clips = new List<AudioClip>(count);
        for (int i = 0; i < count; i++)
            if (art.Clip(name(i)) is { } clip) clips.Add(clip);
        return clips;
    }
}
