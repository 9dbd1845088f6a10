/*
 * Covers the endless level's repeating waves in two ways. The first test wires the loop script to
 * real spawners with bare templates, fills the bar by hand and compares the timing and group sizes
 * of the placed waves. The second runs the real level 61, kills the hero and checks that a long
 * stay on the revive screen adds no waves, coroutines or objects. Both read the script's
 * PlacedWaves, whose order and times are the evidence.
 */
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Levels;

/// <summary>
/// The endless level's waves on a small fixture: the real spawners placing bare objects (nothing moves or
/// fights on the field), a progress bar the test fills; and the real level left on its revive screen.
/// </summary>
public sealed class EndlessLevelTests : LevelScriptTestBase
{
    [Fact]
    public void Cycles_wait_ten_seconds_and_one_more_per_cycle_up_to_seventeen_and_grow_their_groups_up_to_ten()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        var managerObject = runtime.CreateObject("LevelManager");
        // The manager stays inactive so its own sequences do not run; the started flag is set by
        // hand instead.
        managerObject.SetActive(false);
        var level = managerObject.AddComponent<LevelManager>();
        level.gameIsStarted = true;
        var bar = runtime.CreateObject("Bar").AddComponent<ProgressBar>();
        // With the bar disabled, its progress flag changes only when the test sets it.
        bar.Enabled = false;
        var spawners = runtime.CreateObject("Spawners");
        var spawner = spawners.AddComponent<EnemySpawner>();
        spawner.levelManager = level;
        spawner.enemySimple = Bare("Simple");
        spawner.enemyFast = Bare("Fast");
        spawner.rampageEnemy = Bare("Rampage");
        var special = spawners.AddComponent<SpecialEnemySpawner>();
        special.levelManager = level;
        special.spikesChase = Bare("SpikesChase");
        var loop = runtime.CreateObject("Loop").AddComponent<LevelLoopControler>();
        loop.levelManager = level;
        loop.progressBar = bar;
        loop.enemySpawner = spawner;
        loop.specialEnemySpawner = special;

        host.Step(2);
        // The first wave does not need the bar, but nothing may follow it during the next 60
        // frames while the bar is unfilled.
        var first = Assert.Single(loop.PlacedWaves);
        Assert.Equal(LevelLoopControler.FirstWawe, first.Rows);
        host.Step(60);
        Assert.Single(loop.PlacedWaves);

        bar.levelProgressed = true;
        int cycles = 9;
        // The nine waits add up to 125 s, and one spare second absorbs frame rounding. The loop
        // stops sooner if all eleven waves are placed.
        int frames = (int)((10 + 11 + 12 + 13 + 14 + 15 + 16 + 17 + 17 + 1) / host.FrameTime);
        for (int i = 0; i < frames && loop.PlacedWaves.Count < 2 + cycles; i++) host.Step(1);
        Assert.Equal(2 + cycles, loop.PlacedWaves.Count);

        var placed = loop.PlacedWaves;
        for (int k = 1; k <= cycles; k++)
        {
            // Entries 0 and 1 are the first and second waves, so cycle k sits at k + 1 and its
            // wait is measured from entry k. Cycle 1 comes after 10 s with groups of 4; cycle 7
            // after 16 s with groups of 10; cycles 8 and 9 both after 17 s, still with 10.
            var cycle = placed[k + 1];
            Assert.Equal(PlacedWave.Repeating(k), cycle.Name);
            Assert.Equal(10f + Math.Min(k - 1, 7), cycle.PlacedAt - placed[k].PlacedAt, 1);
            int group = Math.Min(k, 7) + 3;
            Assert.Equal([group, group, group, group, 1, 1], cycle.Rows.Select(r => r.Count));
            Assert.All(cycle.Rows, r => Assert.Equal(Enums.SpawnSide.Random, r.Side));
        }
        Assert.Equal(0, PlayerDamage.numberOfKilledEnemies);
        Assert.False(LevelManager.IsWin);
    }

    [Fact]
    public void Left_on_the_revive_screen_the_level_piles_nothing_up()
    {
        var run = new ScriptedLevel(61);
        run.StepUntilStarted();
        var loop = run.ScriptAs<LevelLoopControler>();
        // The cycles start with the second wave.
        run.StepUntil(() => loop.PlacedWaves.Count >= 2, 20f, "the second wave");
        var enemy = run.Runtime.CreateObject("Enemy on the hero");
        enemy.Tag = Tags.Enemy;
        enemy.Layer = PhysicsLayers.Enemies;
        enemy.Transform.Position = run.Hero.Position + new System.Numerics.Vector2(0.3f, 0f);
        enemy.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        run.StepUntil(() => PlayerDeath.playerDead, 5f, "the hero's death");
        // Removed before the counts are taken, so the helper body does not inflate the object
        // baseline.
        run.Runtime.Destroy(enemy);

        // The death screens settle; from then on the field only waits for the player.
        run.Host.Step((int)(60 / run.Host.FrameTime));
        Assert.True(run.Manager.GameIsFinished());
        // These three counts are the baseline, taken only after a minute, when the screens have
        // stopped creating things of their own.
        int coroutines = run.Runtime.RunningCoroutines;
        int waves = loop.PlacedWaves.Count;
        int objects = run.Runtime.FindObjectsOfType<Transform>(includeInactive: true).Count;

        // Half an hour on the screen: a cycle falls due every 17 s, so before the fix about a hundred were placed.
        run.Host.Step((int)(1800 / run.Host.FrameTime));

        Assert.True(run.Manager.GameIsFinished());
        Assert.Equal(waves, loop.PlacedWaves.Count);
        Assert.Equal(coroutines, run.Runtime.RunningCoroutines);
        // Objects may still disappear during the wait, so this count may fall but not rise, while
        // waves and coroutines must match exactly.
        Assert.True(run.Runtime.FindObjectsOfType<Transform>(includeInactive: true).Count <= objects);
    }

    /// <summary>
    /// Each spawn yields a new object without added components, so it can neither move, fight nor
    /// be killed.
    /// </summary>
    private static Template Bare(string name) => new(name, rt => rt.CreateObject(name));
}
