using System.Numerics;
using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Bench.Level;

/// <summary>
/// The heaviest boss fight held steady: level 60's real scene with its script, its third boss fighting (hands
/// sweeping in their rhythm, head breathing) after six waves of its minions have come out of its maw, and the
/// hero in play with its outer and inner rings low on the field, below the sweeps, where the minions cross.
/// Nothing is created or destroyed once it has settled: the boss and the minions have more health than the blades
/// can take, the hero cannot die, the breath that releases the waves has been stopped after the sixth, and the
/// hero's rings cannot reach the head (so no coins drop). Every frame runs exactly one physics step.
/// </summary>
public sealed class BossFight : ISteadyLevel
{
    public const int Level = 60;
    public const int Waves = 6;
    public const int Minions = Waves * 5;

    private const int Immortal = 1_000_000_000;
    private static readonly Vector2 HeroAt = new(0f, -3.8f);

    private BossFight(Runtime runtime, BossLevelScript script, ThirdBossController boss, float step)
    {
        Runtime = runtime;
        Script = script;
        Boss = boss;
        Step = step;
    }

    public Runtime Runtime { get; }
    public BossLevelScript Script { get; }
    public ThirdBossController Boss { get; }
    public float Step { get; }

    public static BossFight Create(int settleFrames = 600)
    {
        BenchProcess.Reset();
        var snapshot = BenchProcess.Resources;
        StateHolder.SetCurrentLevel(Level);
        CurrentPlayerState.SetCurrentHero(Enums.Heroes.First);

        var catalogue = new SceneCatalogue();
        catalogue.Add(Level + 1, GameScenes.LevelName(Level), LevelSceneBuilder.ForLevel(Level, LevelScripts.Attach));
        var runtime = new Runtime(catalogue);
        snapshot.RegisterInto(runtime);
        Corvane.Utils.LibraryRuntime.Use(runtime);
        runtime.Input.Source = new ScriptedInputSource();
        runtime.Scenes.LoadScene(Level + 1);
        float step = runtime.Time.FixedDeltaTime;
        runtime.Frame(step);

        var script = runtime.FindObjectOfType<BossLevelScript>() ?? throw new InvalidOperationException("Level 60 has no boss script");
        Until(runtime, step, () => script.levelManager!.GameIsStarted(), 10f, "the start");
        runtime.Destroy(script.player!.GetComponent<PlayerDeath>()!);
        Until(runtime, step, () => script.continueScreen!.ActiveSelf, 30f, "the continue screen");
        script.StartBossFight();
        var boss = (ThirdBossController)script.levelBosses[0];
        var head = boss.GetComponentInChildren<FirstBossDamage>()!;
        head.currentHealth = Immortal;
        // The hero is held where it is put: with no finger on it, a push from a minion would carry it off for good.
        script.player!.Transform.Position = HeroAt;
        script.player.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;

        // The waves come out as in the fight; every minion is made to outlast the blades as it arrives.
        Until(runtime, step, () =>
        {
            foreach (var minion in runtime.FindObjectsOfType<EnemyHealth>())
                if (minion.currentHealth < Immortal / 2 && minion.startHealth < Immortal / 2) minion.SetStartHealth(Immortal);
            return boss.wavesReleased >= Waves;
        }, 60f, "the minion waves");
        boss.StopCoroutine(boss.enemyWaves);
        Until(runtime, step, () =>
        {
            foreach (var minion in runtime.FindObjectsOfType<EnemyHealth>())
                if (minion.startHealth < Immortal / 2) minion.SetStartHealth(Immortal);
            return false;
        }, 3f, null);
        foreach (var minion in runtime.FindObjectsOfType<EnemyHealth>()) minion.SetCurrentHealth(Immortal);

        var fight = new BossFight(runtime, script, boss, step);
        for (int i = 0; i < settleFrames; i++) fight.Frame();
        fight.CheckSteady();
        return fight;
    }

    public void Frame() => Runtime.Frame(Step);

    public void CheckSteady()
    {
        int minions = 0;
        foreach (var health in Runtime.FindObjectsOfType<EnemyHealth>())
            if (!health.dead && !health.IsDestroyed) minions++;
        if (minions != Minions) throw new InvalidOperationException($"The fight has {minions} minions, not {Minions}");
        if (!Script.AnyBossLeft() || !Boss.fightStarted) throw new InvalidOperationException("The boss is not fighting");
        var manager = Script.levelManager!;
        if (!manager.GameIsStarted() || manager.GameIsFinished()) throw new InvalidOperationException("The level is not in play");
    }

    /// <summary>Frames until <paramref name="done"/>, at most <paramref name="seconds"/> of game time; a <paramref name="what"/> of null just runs them.</summary>
    private static void Until(Runtime runtime, float step, Func<bool> done, float seconds, string? what)
    {
        for (int i = 0; i < seconds / step; i++)
        {
            if (done()) return;
            runtime.Frame(step);
        }
        if (what != null && !done()) throw new InvalidOperationException($"The fight did not reach {what}");
    }
}
