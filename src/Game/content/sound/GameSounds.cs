using System.Collections.Concurrent;
using System.Diagnostics;
using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>
/// Synthesises every clip of the game: effects, jingles and the music loops, all mono at
/// <see cref="SampleRate"/>. The effects are quick and are made, in parallel, before
/// <see cref="Start"/> returns. The three loops take several times longer; they are made one after
/// another on a single background thread, so start-up neither waits for them nor loses more than
/// one core to them.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    private sealed record Recipe(string Name, Func<SampleBuffer> Make);

    private static IReadOnlyList<Recipe> Effects() =>
    [
        new(SoundNames.ClickBtn, SoundEffects.ClickBtn),
        new(SoundNames.StartFromMenu, Jingles.StartFromMenu),
        new(SoundNames.StartLevelClip, Jingles.StartLevel),
        new(SoundNames.VictoryClip, Jingles.Victory),
        new(SoundNames.LoseClip, Jingles.Lose),
        new(SoundNames.PlayerDeathClip, SoundEffects.PlayerDeath),
        new(SoundNames.GetCoinsClip, SoundEffects.GetCoins),
        new(SoundNames.RampageClip, SoundEffects.Rampage),
        .. Enumerable.Range(0, SoundNames.EnemyDeathCount).Select(i => new Recipe(SoundNames.EnemyDeath(i), () => SoundEffects.EnemyDeath(i))),
        .. Enumerable.Range(0, SoundNames.PlayerHitEnemyCount).Select(i => new Recipe(SoundNames.PlayerHitEnemy(i), () => SoundEffects.PlayerHitEnemy(i))),
        new(SoundNames.Click, SoundEffects.Click),
    ];

    /// <summary>The loops in the order they are needed: the menu plays first.</summary>
    private static IReadOnlyList<Recipe> Music() =>
    [
        new(SoundNames.MenuMusic, MusicTracks.Calm),
        new(SoundNames.BackMusicTrack(0), MusicTracks.Drive),
        new(SoundNames.BackMusicTrack(1), MusicTracks.Pulse),
    ];

    /// <summary>Every clip, the music included; waits for the loops.</summary>
    public static SoundSet Build()
    {
        var set = Start();
        set.MusicReady.GetAwaiter().GetResult();
        return set;
    }

    /// <summary>The effects and jingles now, the music loops in the background (see <see cref="SoundSet.MusicReady"/>).</summary>
    public static SoundSet Start()
    {
        var clock = Stopwatch.StartNew();
        var set = new SoundSet();
        var musicThread = new Thread(() => RenderMusic(set)) { IsBackground = true, Name = "Music synthesis" };
        musicThread.Start();
        var recipes = Effects();
        var effects = new AudioClip[recipes.Count];
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering),
            i => effects[i] = Clip(recipes[i]));
        set.Add(effects);
        set.EffectsMilliseconds = clock.Elapsed.TotalMilliseconds;
        return set;
    }

    private static void RenderMusic(SoundSet set)
    {
        try
        {
            foreach (var recipe in Music()) set.Add([Clip(recipe)]);
            set.MusicFinished(null);
        }
        catch (Exception e)
        {
            set.MusicFinished(e);
        }
    }

    private static AudioClip Clip(Recipe r) => new(r.Name, r.Make().Data, SampleRate, 1);
}
