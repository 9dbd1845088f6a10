/*
 * Checks how a reward counts up on the reward screen, first as bare numbers from RewardCountPlan,
 * then through the level manager's GetLevelReward coroutine, which writes them to the text and
 * stores the final reward in LevelCoins.
 */
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Tests.Level;

public sealed class RewardCounterTests : LevelTestBase
{
    /// <summary>
    /// The amount to count is split into fifty whole steps, and the remainder joins the first: 120
    /// / 50 gives 2 with 20 left, so 22 comes first and 49 more steps of 2 end on 120. From 100 to
    /// 250 the step is 150 / 50 = 3, hence 103.
    /// </summary>
    [Theory]
    [InlineData(120, 0, 50, 22, 24)]     // remainder 20 plus the first step of 2, then steps of 2
    [InlineData(30, 0, 1, 30, 30)]       // under 50 to count: the final value at once
    [InlineData(1000, 0, 50, 20, 40)]    // no remainder
    [InlineData(250, 100, 50, 103, 106)] // a level bonus counts on from the collected coins
    [InlineData(149, 100, 1, 149, 149)]
    public void The_counter_reaches_the_reward_in_at_most_fifty_updates(int reward, int startFrom, int updates, float first, float second)
    {
        var values = new RewardCountPlan(reward, startFrom, clipLength: 1.2f).Values().ToList();

        Assert.Equal(updates, values.Count);
        Assert.Equal(first, values[0]);
        if (updates > 1) Assert.Equal(second, values[1]);
        Assert.Equal(reward, values[^1]);
        // Equal to its own sorted copy, so the shown number never drops.
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void The_updates_spread_over_the_receive_clip_and_a_reward_equal_to_its_start_shows_nothing()
    {
        // 120 from 0: steps of 2, 60 steps' worth of the 1.2 s clip each.
        Assert.Equal(0.02f, new RewardCountPlan(120, 0, 1.2f).Interval, 5);
        Assert.Equal(0f, new RewardCountPlan(30, 0, 1.2f).Interval);
        Assert.Empty(new RewardCountPlan(80, 80, 1.2f).Values());
    }

    [Fact]
    public void A_zero_reward_is_handed_on_as_zero_and_nothing_is_shown()
    {
        var run = new LevelRun(level: 3);
        // Seeded with 55 so that the zero asserted below must have been written by the coroutine.
        run.Scene.LevelCoins.levelReward = 55;
        run.WinRewardTextIs("0");

        run.Manager.StartCoroutine(run.Manager.GetLevelReward(0, 0, run.Scene.WinRewardText));
        run.Step(5);

        Assert.Equal(0, run.Scene.LevelCoins.levelReward);
        run.WinRewardTextIs("0");
    }

    [Fact]
    public void The_counter_writes_each_value_on_its_text_in_time()
    {
        var run = new LevelRun(level: 3);
        var text = run.Scene.WinRewardText;
        var shown = new List<string>();

        run.Manager.StartCoroutine(run.Manager.GetLevelReward(120, 0, text));
        // At 60 frames a second, 150 frames are 2.5 s, well beyond the 1.2 s clip, so a stalled
        // counter ends the loop and fails below.
        for (int i = 0; i < 150 && text.Value != "120"; i++)
        {
            // Records a text only when it changes, before stepping, so the value written as the
            // coroutine starts is caught too.
            if (shown.Count == 0 || shown[^1] != text.Value) shown.Add(text.Value);
            run.Step(1);
        }

        Assert.Equal(120, run.Scene.LevelCoins.levelReward);
        Assert.Equal("22", shown[0]);
        Assert.Equal("24", shown[1]);
        Assert.Equal("120", text.Value);
    }
}

internal static class LevelRunAssertions
{
    public static void WinRewardTextIs(this LevelRun run, string expected) => Assert.Equal(expected, run.Scene.WinRewardText.Value);
}
