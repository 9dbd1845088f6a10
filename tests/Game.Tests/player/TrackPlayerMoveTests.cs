using System.Numerics;
using Whirlguard.Game.Player;
using Whirlguard.Game.Tests.Level;

namespace Whirlguard.Game.Tests.Player;

public sealed class TrackPlayerMoveTests : LevelTestBase
{
    /// <summary>Physics steps of touching until the next sample; returns how many steps that took.</summary>
    private static int Sample(TrackPlayerMove tracker, float distance)
    {
        int before = tracker.Counters["In"] + tracker.Counters["Out"];
        for (int steps = 1; steps < 200; steps++)
        {
            tracker.TrackMoving(new Vector2(distance, 0f), Vector2.Zero, 0.02f);
            if (tracker.Counters["In"] + tracker.Counters["Out"] > before) return steps;
        }
        return -1;
    }

    [Theory]
    [InlineData(2, 1, "MOVE_ON_HERO")]
    [InlineData(1, 1, "MOVE_OUT_HERO")]
    [InlineData(0, 0, "MOVE_OUT_HERO")]
    [InlineData(1, 2, "MOVE_OUT_HERO")]
    public void The_result_is_on_the_hero_only_when_more_samples_were_on_it(int inside, int outside, string expected)
    {
        var tracker = new TrackPlayerMove();
        // A sample needs a full second of touching first (50 steps of 0.02 s), then the next step takes it.
        for (int i = 0; i < inside; i++) Assert.InRange(Sample(tracker, 0.3f), 51, 52);
        for (int i = 0; i < outside; i++) Assert.InRange(Sample(tracker, 0.45f), 51, 52);

        Assert.Equal(inside, tracker.Counters["In"]);
        Assert.Equal(outside, tracker.Counters["Out"]);
        tracker.StopTrack();
        tracker.StopTrack();
        Assert.Equal([$"TEST_ACTION {expected}"], Telemetry.Actions);
    }
}
