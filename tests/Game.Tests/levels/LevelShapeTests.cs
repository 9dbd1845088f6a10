/*
 * Checks rules that several level scripts keep: when waves are placed, when a win is noticed, and
 * how placed enemies are released. LevelShapeTests runs real scenes of levels 2 and 18 through
 * ScriptedLevel. PlacedGroupsTests drives the level 3 script on a bare fixture, where the test
 * fills the bar and removes the enemies itself. Both depend on frame order, since a wave or win
 * may come one frame after the event that allows it.
 */
using System.Numerics;
using Whirlguard.Game.Enemies.Movers;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Levels;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Levels;

/// <summary>The shapes the level scripts share: the order of their waves, their win test, and the coin levels' groups.</summary>
public sealed class LevelShapeTests : LevelScriptTestBase
{
    [Fact]
    public void The_second_wave_comes_the_frame_after_the_bar_fills_while_the_first_is_still_spawning()
    {
        var run = new ScriptedLevel(2);
        run.StepUntilStarted();
        run.StepUntil(() => run.Script.PlacedWaves.Count == 1, 0.1f, "the first wave");
        var first = run.Script.PlacedWaves[0];

        run.StepUntil(() => run.Bar.LevelProgressed(), 30f, "the bar filling");
        // In the frame the bar fills there is still one wave; the second may appear only after the
        // single step below.
        Assert.Single(run.Script.PlacedWaves);
        Assert.True(run.Scene.ProgressBar.Enabled);
        run.Step(1);
        var second = Assert.Single(run.Script.PlacedWaves.Skip(1));
        Assert.Equal(PlacedWave.Second, second.Name);
        Assert.Equal(run.Bar.fulfilmentTime, second.PlacedAt - first.PlacedAt, 1);

        // The first wave's 13 enemies come over 18 s; the bar filled well before that.
        Assert.True(second.PlacedAt - first.PlacedAt < Level2Controller.FirstWawe.Max(r => r.LastSpawn));
        // The first wave alone has 13 enemies, so a count of at most 12 proves it is still
        // spawning when the second is placed.
        Assert.InRange(run.Appeared(), 1, 12);
    }

    [Fact]
    public void Kills_enough_to_win_while_the_hero_is_dead_win_in_the_first_frame_after_the_revive()
    {
        var run = new ScriptedLevel(2);
        run.StepUntilStarted();
        run.KillHero();
        // The kill count is set directly once the hero is dead, so the win condition is met at a
        // time when it must not be acted on, even over a full second.
        PlayerDamage.numberOfKilledEnemies = Level2Controller.totalEnemiesPerLevel;
        run.StepSeconds(1f);
        Assert.False(LevelManager.IsWin);
        Assert.False(run.Scene.ProgressBar.cross!.ActiveSelf);

        run.Scene.FreeReviveButton.OnClick.Invoke();
        Assert.False(PlayerDeath.playerDead);
        // The click revives the hero at once but does not win by itself; the next frame's check
        // does, and it moves the current level from 2 to 3.
        Assert.False(LevelManager.IsWin);
        run.Step(1);
        Assert.True(LevelManager.IsWin);
        Assert.True(run.Scene.ProgressBar.cross!.ActiveSelf);
        Assert.Equal(3, StateHolder.GetCurrentLevel());
    }

    [Fact]
    public void A_one_wave_level_keeps_its_placed_patrols_still_until_the_bar_fills_and_then_starts_each_group_on_its_delay()
    {
        var run = new ScriptedLevel(18);
        var script = run.ScriptAs<Level18Controller>();
        var early = script.predefinedWawe;
        var late = script.predefinedWawe1;
        // Positions are copied into an array before play starts, so the later comparison shows
        // whether any patrol moved.
        var waiting = early.Concat(late).Select(m => m.Transform.Position).ToArray();
        run.StepUntilStarted();
        run.StepSeconds(1f);
        Assert.Empty(run.Script.PlacedWaves);
        Assert.Equal(waiting, early.Concat(late).Select(m => m.Transform.Position));

        // Putting the progress at its full value fills the bar almost at once instead of after its
        // whole running time.
        run.Bar.currentProgress = run.Bar.fulfilmentTime;
        run.StepUntil(() => run.Script.PlacedWaves.Count == 1, 0.1f, "the wave");
        Assert.All(early.Concat(late), m => Assert.False(m.Enabled));
        run.StepSeconds(0.6f);
        // The first group must be running 0.6 s after the wave and the second only by about 20.1
        // s. Patrols destroyed in the meantime are left out, as they can no longer be checked.
        Assert.All(early.Where(m => !m.IsDestroyed), m => Assert.True(m.Enabled));
        Assert.All(late, m => Assert.False(m.Enabled));
        run.StepSeconds(19.5f);
        Assert.All(late.Where(m => !m.IsDestroyed), m => Assert.True(m.Enabled));
    }
}

/// <summary>
/// The coin levels' group sequence on a small fixture: three groups of two coin enemies, a progress bar the test
/// fills, a level manager whose sequences do not run.
/// </summary>
public sealed class PlacedGroupsTests : LevelScriptTestBase
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;
    private readonly ProgressBar _bar;
    private readonly Level3Controller _script;

    public PlacedGroupsTests()
    {
        _host = new HeadlessHost(_runtime);
        var manager = _runtime.CreateObject("LevelManager");
        // Inactive, so the manager's own start and end sequences stay out of the timing.
        manager.SetActive(false);
        var level = manager.AddComponent<LevelManager>();
        _bar = _runtime.CreateObject("Bar").AddComponent<ProgressBar>();
        _bar.Enabled = false;

        var groups = new GameObject[3];
        for (int g = 0; g < groups.Length; g++)
        {
            groups[g] = _runtime.CreateObject("Wawe" + g);
            for (int e = 0; e < 2; e++)
            {
                var coin = _runtime.CreateObject("Coin", groups[g].Transform);
                // Far above the origin, with the groups one unit apart in height.
                coin.Transform.Position = new Vector2(e, 400f + g);
                // Switched off here so the test can show that the script itself switches the coin
                // enemies on, even inside hidden groups.
                coin.AddComponent<EnemyCoinController>().Enabled = false;
            }
            groups[g].SetActive(false);
        }
        var holder = _runtime.CreateObject("Script");
        // Held inactive until the manager, bar and groups are assigned, because the script starts
        // working with them once it is activated.
        holder.SetActive(false);
        _script = holder.AddComponent<Level3Controller>();
        _script.levelManager = level;
        _script.progressBar = _bar;
        _script.wawes = groups;
        holder.SetActive(true);
        _host.Step(1);
    }

    private float Now => _runtime.Time.Time;

    [Theory]
    [InlineData(12f, 15f)]   // every coin enemy gone before the counting starts: won at its first count
    [InlineData(16.5f, 17f)] // the last one goes between two counts: won at the next whole second
    public void Three_groups_come_five_seconds_apart_and_the_count_from_fifteen_seconds_wins_once_none_is_left(float goneAt, float wonAt)
    {
        Assert.All(_script.wawes, g => Assert.False(g.ActiveSelf));
        Assert.All(_script.wawes, g => Assert.All(g.GetComponentsInChildren<EnemyCoinController>(includeInactive: true), c => Assert.True(c.Enabled)));
        // Half a second with the bar unfilled must not release the first group.
        _host.Step(30);
        Assert.False(_script.wawes[0].ActiveSelf);

        _bar.levelProgressed = true;
        // All later times are measured from the moment the bar is marked full.
        float start = Now;
        var cameAt = new float?[3];
        float? won = null;
        bool removed = false;
        while (Now - start < 20f && won == null)
        {
            _host.Step(1);
            for (int g = 0; g < 3; g++) if (cameAt[g] == null && _script.wawes[g].ActiveSelf) cameAt[g] = Now - start;
            // Removes the enemies once, in the first frame at or past goneAt. With 16.5 the counts
            // at 15 s and 16 s still find them, so the win comes at 17 s; with 12 all three groups
            // are already out and the first count wins at 15 s.
            if (!removed && Now - start >= goneAt)
            {
                foreach (var coin in _runtime.FindObjectsOfType<EnemyCoinController>(includeInactive: true)) _runtime.Destroy(coin.GameObject);
                removed = true;
            }
            if (LevelManager.IsWin) won = Now - start;
        }

        // Times are compared to one decimal, so an event a frame late still passes: 5.017 s rounds
        // to 5.0.
        Assert.Equal(0f, cameAt[0]!.Value, 1);
        Assert.Equal(5f, cameAt[1]!.Value, 1);
        Assert.Equal(10f, cameAt[2]!.Value, 1);
        Assert.NotNull(won);
        Assert.Equal(wonAt, won!.Value, 1);
        Assert.Equal(3, _script.PlacedWaves.Count);
    }
}
