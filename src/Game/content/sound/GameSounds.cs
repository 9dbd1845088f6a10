using System.Collections.Concurrent;
using System.Diagnostics;
using Whirlguard.Game.Content.Sound.Synth;

namespace Whirlguard.Game.Content.Sound;

/// <summary>
/// Synthesises every clip of the game: effects, jingles and the music loops, all mono at
/// <see cref="SampleRate"/>. The effects are quick and are made, in parallel, before
/// <see cref="Start"/> returns. The three loops take several times longer and go on in the
/// background, each on a thread of its own: the menu takes the level loops when it is built, which
/// a quick start reaches before one thread could have made all three.
/// A run that plays no sound at all (headless) can take the loops unvoiced: silence of their exact
/// length, which is all such a run reads of them.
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

    private sealed record Loop(string Name, Func<Score> Compose);

    private static IReadOnlyList<Loop> Music() =>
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
    /// <param name="voicedMusic">False: the loops are silence of their exact length, made at once.</param>
    public static SoundSet Start(bool voicedMusic = true)
    {
        var clock = Stopwatch.StartNew();
        var set = new SoundSet();
        if (voicedMusic) StartMusic(set);
        else AddSilentMusic(set);
        var recipes = Effects();
        var effects = new AudioClip[recipes.Count];
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering),
            i => effects[i] = Clip(recipes[i]));
        set.Add(effects);
        set.EffectsMilliseconds = clock.Elapsed.TotalMilliseconds;
        return set;
    }

    private static void StartMusic(SoundSet set)
    {
        var loops = Music();
        int left = loops.Count;
        Exception? failure = null;
        foreach (var loop in loops)
        {
            var thread = new Thread(() =>
            {
                try { set.Add([new AudioClip(loop.Name, loop.Compose().Render(loop: true).Data, SampleRate, 1)]); }
                catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
                // The last loop to finish reports the whole music, or the first failure.
                if (Interlocked.Decrement(ref left) == 0) set.MusicFinished(Volatile.Read(ref failure));
            })
            { IsBackground = true, Name = "Music synthesis " + loop.Name };
            thread.Start();
        }
    }

    /// <summary>A set of clips made before (kept in the content cache), every loop in.</summary>
    public static SoundSet FromClips(IEnumerable<AudioClip> clips)
    {
        var set = new SoundSet();
        set.Add(clips);
        set.MusicFinished(null);
        return set;
    }

    private static void AddSilentMusic(SoundSet set)
    {
        set.Add(Music().Select(loop => new AudioClip(loop.Name, new float[loop.Compose().LoopSamples], SampleRate, 1)));
        set.MusicFinished(null);
    }

    private static AudioClip Clip(Recipe r) => new(r.Name, r.Make().Data, SampleRate, 1);
}
