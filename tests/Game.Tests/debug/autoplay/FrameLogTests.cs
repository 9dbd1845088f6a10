using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

public sealed class FrameLogTests
{
    /// <summary>
    /// Twenty frames: 1 ms each but frame 19 at 10 ms; the autoplayer takes 0.25 ms of each; 3 enemies, 7 at frame 5;
    /// stretches begun before the frames in <paramref name="stretchStarts"/>.
    /// </summary>
    private static FrameLog Log(params int[] stretchStarts)
    {
        var log = new FrameLog();
        for (int i = 0; i < 20; i++)
        {
            if (stretchStarts.Contains(i)) log.BeginStretch();
            log.Add(i == 19 ? 10 : 1, 0.25, i == 5 ? 7 : 3);
        }
        return log;
    }

    [Fact]
    public void The_level_gives_the_whole_frame_the_autoplayers_share_and_the_games_rest()
    {
        var cost = Log().Cost();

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

    [Fact]
    public void Stretches_count_from_their_first_frame_up_to_the_next_ones()
    {
        var log = Log(2, 5, 6, 15, 18);

        (long Frames, double Mean, int Peak)[] expected = [(3, 1.0, 3), (1, 1.0, 7), (9, 1.0, 3), (3, 1.0, 3), (2, 5.5, 3)];
        Assert.Equal(expected.Length, log.Stretches);
        for (int s = 0; s < expected.Length; s++)
        {
            var cost = log.StretchCost(s);
            Assert.Equal(expected[s], (cost.Frames, cost.MeanMs, cost.PeakEnemies));
        }
        // The first two frames came before any stretch: they count for the level only.
        Assert.Equal(20, log.Cost().Frames);
        Assert.Equal(0, log.StretchCost(9).Frames);
    }

    [Fact]
    public void A_long_level_keeps_its_percentiles_within_half_a_percent_without_keeping_its_frames()
    {
        var log = new FrameLog();
        log.BeginStretch();
        var random = new Random(5);
        var frames = new double[200_000];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = 0.2 + random.NextDouble() * random.NextDouble() * 30;
            log.Add(frames[i], 0, 1);
        }
        Array.Sort(frames);
        double exact = frames[(int)Math.Ceiling(frames.Length * 0.95) - 1];

        foreach (var cost in new[] { log.Cost(), log.StretchCost(0) })
        {
            Assert.Equal(frames.Length, cost.Frames);
            Assert.InRange(cost.P95Ms, exact * 0.995, exact * 1.005);
            Assert.InRange(cost.GameP95Ms, exact * 0.995, exact * 1.005);
            Assert.Equal(Math.Round(frames[^1], 3), cost.MaxMs);
        }
    }
}
