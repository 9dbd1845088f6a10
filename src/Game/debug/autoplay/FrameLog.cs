namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The wall-clock cost of a level's frames, the autoplayer's own share of each, and how many enemies each frame
/// had: summed over the whole level and over consecutive stretches (one per wave, from its placing to the next
/// wave's). Memory stays the same however long the level runs: a stretch is summed up as it goes and kept as its
/// <see cref="FrameCost"/> once the next one starts, and each sum keeps its frames' lengths only up to a few
/// thousand, after which its 95th percentile comes from a histogram of one-percent steps.
/// </summary>
internal sealed class FrameLog
{
    private readonly FrameStretch _whole = new();
    private readonly List<FrameCost> _closed = new();
    private FrameStretch? _open;

    public long Count => _whole.Frames;

    /// <summary>Stretches begun so far.</summary>
    public int Stretches => _closed.Count + (_open != null ? 1 : 0);

    public void Add(double frameMs, double autoplayerMs, int enemies)
    {
        _whole.Add(frameMs, autoplayerMs, enemies);
        _open?.Add(frameMs, autoplayerMs, enemies);
    }

    /// <summary>Ends the stretch under way (frames before the first one belong to none) and begins the next; returns its number.</summary>
    public int BeginStretch()
    {
        if (_open != null) _closed.Add(_open.Cost());
        _open = new FrameStretch();
        return _closed.Count;
    }

    /// <summary>The cost of a stretch by its number: as it ended, or so far for the one under way.</summary>
    public FrameCost StretchCost(int stretch)
    {
        if (stretch >= 0 && stretch < _closed.Count) return _closed[stretch];
        return stretch == _closed.Count && _open != null ? _open.Cost() : new FrameCost();
    }

    /// <summary>The cost of every frame of the level.</summary>
    public FrameCost Cost() => _whole.Cost();
}

/// <summary>The running sums of one stretch of frames.</summary>
internal sealed class FrameStretch
{
    private readonly Percentile95 _frameMs = new();
    private readonly Percentile95 _gameMs = new();
    private double _frameSum, _autoplayerSum, _gameSum, _max;
    private int _peak;

    public long Frames { get; private set; }

    public void Add(double frameMs, double autoplayerMs, int enemies)
    {
        double game = Math.Max(0, frameMs - autoplayerMs);
        Frames++;
        _frameSum += frameMs;
        _autoplayerSum += autoplayerMs;
        _gameSum += game;
        _max = Math.Max(_max, frameMs);
        _peak = Math.Max(_peak, enemies);
        _frameMs.Add(frameMs);
        _gameMs.Add(game);
    }

    public FrameCost Cost() => Frames == 0 ? new FrameCost() : new FrameCost
    {
        Frames = Frames,
        MeanMs = Math.Round(_frameSum / Frames, 3),
        P95Ms = Math.Round(_frameMs.Value(), 3),
        MaxMs = Math.Round(_max, 3),
        AutoplayerMeanMs = Math.Round(_autoplayerSum / Frames, 3),
        GameMeanMs = Math.Round(_gameSum / Frames, 3),
        GameP95Ms = Math.Round(_gameMs.Value(), 3),
        PeakEnemies = _peak,
    };
}

/// <summary>
/// The nearest-rank 95th percentile of a series of milliseconds: exact for the first <see cref="ExactUpTo"/>
/// values, then from a histogram whose buckets are one percent wide (so within half a percent of the exact
/// value) and whose size does not grow with the series.
/// </summary>
internal sealed class Percentile95
{
    public const int ExactUpTo = 4096;

    private const double Smallest = 1e-4;   // ms; anything shorter falls into the first bucket
    private const double Step = 1.01;       // each bucket 1 % wider than the last: its middle is within 0.5 %
    private const int Buckets = 2400;       // up to Smallest * 1.01^2400, about 2.3e6 ms

    private static readonly double LogStep = Math.Log(Step);

    private List<double>? _exact = new();
    private long[]? _histogram;
    private long _count;

    public void Add(double value)
    {
        _count++;
        if (_exact != null)
        {
            _exact.Add(value);
            if (_exact.Count <= ExactUpTo) return;
            _histogram = new long[Buckets];
            foreach (var v in _exact) _histogram[Bucket(v)]++;
            _exact = null;
            return;
        }
        _histogram![Bucket(value)]++;
    }

    public double Value()
    {
        if (_count == 0) return 0;
        long rank = (long)Math.Min(_count, Math.Ceiling(_count * 0.95));
        if (_exact != null)
        {
            var sorted = _exact.ToArray();
            Array.Sort(sorted);
            return sorted[rank - 1];
        }
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += _histogram![i];
            if (seen >= rank) return Smallest * Math.Pow(Step, i + 0.5);
        }
        return Smallest * Math.Pow(Step, Buckets);
    }

    private static int Bucket(double value) =>
        value <= Smallest ? 0 : (int)Math.Min(Buckets - 1, Math.Floor(Math.Log(value / Smallest) / LogStep));
}
