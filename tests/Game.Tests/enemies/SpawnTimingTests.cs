/*
 * Checks on which frames requested enemies appear, at 60 frames per second. Tests queue requests
 * on an EnemyWorld, advance it, and watch the number of enemies, either directly or through
 * SpawnFrames. The same level flag stands for the hero's death and for a win: while it is set
 * nothing spawns, and clearing it lets waiting requests go on. A win is therefore a flag that
 * stays set.
 */
using System.Numerics;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Enemies;

public sealed class SpawnTimingTests : EnemyTestBase
{
    private static readonly Vector2 Health = new(10, 10);

    /// <summary>The frame (counted from the request) on which each enemy appeared.</summary>
    private static List<int> SpawnFrames(EnemyWorld world, int frames)
    {
        var result = new List<int>();
        // Enemies already present are not reported; only growth beyond this count is.
        int known = world.Enemies().Count;
        for (int frame = 1; frame <= frames; frame++)
        {
            world.Step();
            int now = world.Enemies().Count;
            // Adds the frame once per new enemy, so two arrivals in one frame would list it twice.
            // Since only the count is compared, enemies must not disappear while frames are
            // watched.
            for (; known < now; known++) result.Add(frame);
        }
        return result;
    }

    /// <summary>
    /// An interval of 0.5 s is 30 frames, so without a delay three enemies come on 1, 31 and 61.
    /// With a 1 s delay and 0.25 s between them they come on 60, 75 and 90. A count of zero yields
    /// nothing, with or without a delay.
    /// </summary>
    [Theory]
    // count, start delay, interval, frames watched, frames after the request on which enemies appear (60 per second)
    [InlineData(3, 0f, 0f, 10, new[] { 1, 2, 3 })]
    [InlineData(4, 0.5f, 0f, 60, new[] { 30, 31, 32, 33 })]
    [InlineData(3, 0f, 0.5f, 120, new[] { 1, 31, 61 })]
    [InlineData(3, 1f, 0.25f, 120, new[] { 60, 75, 90 })]
    [InlineData(0, 0.5f, 0f, 120, new int[0])]
    [InlineData(0, 0f, 0f, 30, new int[0])]
    public void Enemies_come_after_the_start_delay_one_per_interval_and_one_per_frame_at_interval_zero(
        int count, float startDelay, float interval, int frames, int[] expected)
    {
        var world = new EnemyWorld();
        world.Spawner.SpawnEnemies(count, startDelay, interval, Enums.EnemyType.Simple, Enums.SpawnSide.Top, Health);
        // The call only schedules; even with no delay the first enemy waits for the next frame.
        Assert.Empty(world.Enemies());

        Assert.Equal(expected, SpawnFrames(world, frames));
    }

    [Fact]
    public void Enemies_due_while_the_hero_is_dead_wait_for_the_revive_and_then_come_one_per_interval()
    {
        var world = new EnemyWorld();
        world.Spawner.SpawnEnemies(10, 0f, 1f, Enums.EnemyType.Fast, Enums.SpawnSide.Left, Health);
        // Enemies are due at about 0, 1 and 2 s, which makes three by 2.5 s.
        world.Run(2.5f);
        Assert.Equal(3, world.Enemies().Count);

        world.Level.SetGameIsFinished(true); // the hero dies before the 4th is due
        world.Run(5f);
        Assert.Equal(3, world.Enemies().Count);

        world.Level.SetGameIsFinished(false); // revived at 7.5 s
        var after = SpawnFrames(world, 10 * 60);
        // Enemies held back are postponed, not dropped: 10 requested minus 3 already out leaves 7.
        // They do not arrive in a burst either, as the gaps below show.
        Assert.Equal(7, after.Count);
        // The next due attempt comes within a second of the revive, then one enemy per second.
        Assert.InRange(after[0], 1, 61);
        // One frame of slack on either side of 60 absorbs rounding in the summed frame times.
        for (int i = 1; i < after.Count; i++) Assert.InRange(after[i] - after[i - 1], 59, 61);
    }

    [Fact]
    public void After_a_win_a_running_request_stops_at_once_and_a_new_one_never_spawns()
    {
        var world = new EnemyWorld();
        world.Spawner.SpawnEnemies(10, 0f, 0.5f, Enums.EnemyType.Simple, Enums.SpawnSide.Top, Health);
        world.Special.SpawnAIEnemy(3, 0.2f, 0f, Enums.SpecialEnemy.SimpleAIChase, Enums.SpawnSide.Right, Health);
        // By 1.2 s the first request has delivered at about 0, 0.5 and 1 s, and the second has
        // delivered its three on successive frames from 0.2 s.
        world.Run(1.2f);
        int beforeWin = world.Enemies().Count;
        Assert.Equal(3 + 3, beforeWin);

        world.Level.SetGameIsFinished(true);
        world.Spawner.SpawnEnemies(5, 0f, 0f, Enums.EnemyType.Fast, Enums.SpawnSide.Top, Health);
        world.Spawner.SpawnBonusEnemy(0f, Enums.BonusEnemyType.Rampage, Enums.SpawnSide.Top, Health);
        world.Special.SpawnSpikesChaseEnemy(2, 0f, 0f, Enums.SpawnSide.Top, Health, spreadSpikes: true);
        // The first request had seven enemies left at 0.5 s apart, about 3.5 s of work, so 20 s
        // would reveal one that was merely late.
        world.Run(20f);

        Assert.Equal(beforeWin, world.Enemies().Count);
    }

    [Fact]
    public void A_bonus_enemy_comes_a_frame_after_its_delay_and_waits_while_play_is_stopped()
    {
        var world = new EnemyWorld();
        world.Level.SetGameIsFinished(true);
        world.Spawner.SpawnBonusEnemy(0.5f, Enums.BonusEnemyType.Rampage, Enums.SpawnSide.Bottom, new Vector2(40, 40));
        world.Run(3f);
        Assert.Empty(world.Enemies());

        world.Level.SetGameIsFinished(false);
        // One frame is enough because the 0.5 s delay ran out while play was stopped; only the
        // spawn itself was waiting for the flag.
        world.Step();
        var bonus = Assert.Single(world.Enemies());
        Assert.Equal(40, bonus.GetStartHealth());
        Assert.Equal(-EnemySpawnSides.YSpawnPoint, bonus.Transform.Position.Y, 4);
        // A bonus request yields a single enemy, however long the level runs on.
        world.Run(3f);
        Assert.Single(world.Enemies());

        var early = new EnemyWorld();
        early.Spawner.SpawnBonusEnemy(0.5f, Enums.BonusEnemyType.Rampage, Enums.SpawnSide.Bottom, new Vector2(40, 40));
        // 0.5 s is 30 frames. An ordinary request with this delay shows its first enemy on frame
        // 30, while the bonus is not there yet and needs the steps below.
        early.Run(0.5f);
        Assert.Empty(early.Enemies());
        early.Step(2);
        Assert.Single(early.Enemies());
    }
}
