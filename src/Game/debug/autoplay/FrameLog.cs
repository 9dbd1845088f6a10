using System.Runtime.InteropServices;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The wall-clock length of every frame of a level, the autoplayer's own share of each, and how many enemies
/// the frame had, kept whole so that any stretch of the level (all of it, one wave's time) can be summed up
/// afterwards.
/// </summary>
internal sealed class FrameLog
{
    private readonly List<double> _frameMs = new();
    private readonly List<double> _autoplayerMs = new();
    private readonly List<int> _enemies = new();

    public int Count => _frameMs.Count;

    public void Add(double frameMs, double autoplayerMs, int enemies)
    {
        _frameMs.Add(frameMs);
        _autoplayerMs.Add(autoplayerMs);
        _enemies.Add(enemies);
    }

    /// <summary>The cost of frames <paramref name="from"/> (included) to <paramref name="to"/> (excluded).</summary>
    public FrameCost Cost(int from, int to)
    {
        from = Math.Clamp(from, 0, Count);
        to = Math.Clamp(to, from, Count);
        int count = to - from;
        if (count == 0) return new FrameCost();
        var frames = CollectionsMarshal.AsSpan(_frameMs).Slice(from, count);
        var autoplayer = CollectionsMarshal.AsSpan(_autoplayerMs).Slice(from, count);
        var game = new double[count];
        for (int i = 0; i < count; i++) game[i] = Math.Max(0, frames[i] - autoplayer[i]);
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        double autoplayerSum = 0;
        foreach (var ms in autoplayer) autoplayerSum += ms;
        double frameSum = 0;
        foreach (var ms in sorted) frameSum += ms;
        int peak = 0;
        foreach (int alive in CollectionsMarshal.AsSpan(_enemies).Slice(from, count)) peak = Math.Max(peak, alive);
        return new FrameCost
        {
            Frames = count,
            MeanMs = Math.Round(frameSum / count, 3),
            P95Ms = Math.Round(P95(sorted), 3),
            MaxMs = Math.Round(sorted[^1], 3),
            AutoplayerMeanMs = Math.Round(autoplayerSum / count, 3),
            GameMeanMs = Math.Round(game.Average(), 3),
            GameP95Ms = Math.Round(P95(Sorted(game)), 3),
            PeakEnemies = peak,
        };
    }

    /// <summary>The nearest-rank 95th percentile of sorted values.</summary>
    private static double P95(double[] sorted) => sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)];

    private static double[] Sorted(double[] values)
    {
        Array.Sort(values);
        return values;
    }
}
