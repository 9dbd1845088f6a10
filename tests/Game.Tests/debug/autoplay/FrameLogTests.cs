using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

public sealed class FrameLogTests
{
    /// <summary>Twenty frames: 1 ms each but frame 19 at 10 ms; the autoplayer takes 0.25 ms of each; 3 enemies, 7 at frame 5.</summary>
    private static FrameLog Log()
    {
        var log = new FrameLog();
        for (int i = 0; i < 20; i++) log.Add(i == 19 ? 10 : 1, 0.25, i == 5 ? 7 : 3);
        return log;
    }

    [Fact]
    public void A_stretch_gives_the_whole_frame_the_autoplayers_share_and_the_games_rest()
    {
        var cost = Log().Cost(0, 20);

        Assert.Equal(20, cost.Frames);
        Assert.Equal(1.45, cost.MeanMs, 3);
        // The nearest-rank 95th percentile of twenty frames is the nineteenth smallest.
        Assert.Equal(1, cost.P95Ms);
        Assert.Equal(10, cost.MaxMs);
        Assert.Equal(0.25, cost.AutoplayerMeanMs);
        Assert.Equal(1.2, cost.GameMeanMs, 3);
        Assert.Equal(0.75, cost.GameP95Ms);
        Assert.Equal(7, cost.PeakEnemies);
    }

    [Theory]
    [InlineData(0, 5, 5, 1.0, 3)]
    [InlineData(5, 6, 1, 1.0, 7)]
    [InlineData(15, 20, 5, 2.8, 3)]
    [InlineData(18, 99, 2, 5.5, 3)]
    [InlineData(-4, 2, 2, 1.0, 3)]
    [InlineData(20, 20, 0, 0.0, 0)]
    public void Stretches_count_from_their_first_frame_up_to_the_next_ones(int from, int to, int frames, double mean, int peak)
    {
        var cost = Log().Cost(from, to);

        Assert.Equal(frames, cost.Frames);
        Assert.Equal(mean, cost.MeanMs, 3);
        Assert.Equal(peak, cost.PeakEnemies);
    }
}
