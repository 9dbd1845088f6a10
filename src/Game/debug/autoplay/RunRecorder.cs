using System.Diagnostics;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// Watches a level being played and keeps what the report needs. Every enemy that appears is told apart by
/// its kind and, when a wave's request of that kind was due, put down to that wave: to the one of the waves
/// placed so far whose next enemy of the kind fell due earliest. A begetor's brood and the enemies placed in
/// the scene belong to no wave. It reads the level only, and keeps no enemy: what it holds grows with the
/// waves placed, not with the enemies or the frames, so an endless level can be watched for a day.
/// </summary>
internal sealed class RunRecorder
{
    private sealed class Tally
    {
        public int Spawned;
        public int MinHealth = int.MaxValue;
        public int MaxHealth = int.MinValue;
        public float MaxScale;
        public double LastAt;
    }

    private sealed class RowState(WaveRow row, double placedAt, int wave)
    {
        public WaveRow Row { get; } = row;
        public double PlacedAt { get; } = placedAt;
        public int Wave { get; } = wave;
        public int Seen;
        public double NextDue => PlacedAt + Row.Start + Seen * Row.Every;
        public bool Open => Seen < Row.Count;
    }

    /// <summary>A request whose enemies have not all come this long after its wave was placed is given up.</summary>
    private const double RowPatience = 600;

    private readonly double _levelStart;
    private readonly List<RowState> _rows = new();
    private readonly List<(PlacedWave Wave, Dictionary<WaveKind, Tally> Kinds, int Stretch)> _waves = new();
    private readonly FrameLog _frames = new();
    private double _autoplayerMsThisFrame;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt;
    private int _wavesSeen;

    public RunRecorder(double levelStart, IEnumerable<EnemyHealth> alreadyThere)
    {
        _levelStart = levelStart;
        // The enemies placed in the scene are there before anything is spawned.
        PlacedEnemies += alreadyThere.Count();
        _lastFrameAt = _clock.Elapsed.TotalMilliseconds;
    }

    public int PlacedEnemies { get; private set; }
    public int Brood { get; private set; }
    public int BonusEnemies { get; private set; }
    public long Frames => _frames.Count;
    public double RealSeconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Level time of a game time.</summary>
    public double LevelTime(double gameTime) => gameTime - _levelStart;

    /// <summary>
    /// Takes in a frame: its length, the waves placed, the enemies that <paramref name="arrived"/> in it (each enemy
    /// arrives once: the watch tells only new ones) and how many <paramref name="enemies"/> there are.
    /// </summary>
    public void Observe(Runtime runtime, ILevelScript? script, IReadOnlyList<EnemyHealth> arrived, int enemies)
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        _frames.Add(now - _lastFrameAt, _autoplayerMsThisFrame, enemies);
        _lastFrameAt = now;
        _autoplayerMsThisFrame = 0;

        if (script != null)
        {
            for (; _wavesSeen < script.PlacedWaves.Count; _wavesSeen++)
            {
                var wave = script.PlacedWaves[_wavesSeen];
                _waves.Add((wave, new Dictionary<WaveKind, Tally>(), _frames.BeginStretch()));
                foreach (var row in wave.Rows) _rows.Add(new RowState(row, LevelTime(wave.PlacedAt), _waves.Count - 1));
                _rows.RemoveAll(r => !r.Open || LevelTime(wave.PlacedAt) - r.PlacedAt > RowPatience);
            }
        }

        double time = LevelTime(runtime.Time.Time);
        for (int i = 0; i < arrived.Count; i++)
        {
            var enemy = arrived[i];
            var kind = KindOf(enemy.GameObject.Name);
            if (kind == null)
            {
                if (enemy.GameObject.Name == EnemyKinds.Brood.Name) Brood++;
                else PlacedEnemies++;
                continue;
            }
            if (kind == WaveKind.Rampage) BonusEnemies++;
            Attribute(kind.Value, enemy, time);
        }
    }

    private void Attribute(WaveKind kind, EnemyHealth enemy, double time)
    {
        RowState? due = null;
        foreach (var row in _rows)
        {
            if (row.Row.Kind != kind || !row.Open || row.PlacedAt + row.Row.Start > time + 1e-3) continue;
            if (due == null || row.NextDue < due.NextDue) due = row;
        }
        if (due == null)
        {
            PlacedEnemies++;
            return;
        }
        due.Seen++;
        var kinds = _waves[due.Wave].Kinds;
        if (!kinds.TryGetValue(kind, out var tally)) kinds[kind] = tally = new Tally();
        tally.Spawned++;
        int health = enemy.GetStartHealth();
        tally.MinHealth = Math.Min(tally.MinHealth, health);
        tally.MaxHealth = Math.Max(tally.MaxHealth, health);
        tally.MaxScale = MathF.Max(tally.MaxScale, MathF.Abs(enemy.Transform.LocalScale.X));
        tally.LastAt = time;
    }

    private static WaveKind? KindOf(string name)
    {
        if (name == EnemyKinds.Simple.Name) return WaveKind.Simple;
        if (name == EnemyKinds.Fast.Name) return WaveKind.Fast;
        if (name == EnemyKinds.SpikesChase.Name) return WaveKind.SpikesChase;
        if (name == EnemyKinds.SimpleAIChase.Name) return WaveKind.SimpleAIChase;
        if (name == EnemyKinds.SpikesAIChase.Name) return WaveKind.SpikesAIChase;
        if (name == EnemyKinds.Begetor.Name) return WaveKind.EnemyBegetor;
        if (name == EnemyKinds.Rampage.Name) return WaveKind.Rampage;
        return null;
    }

    /// <summary>The waves, each with the cost of the frames from its placing to the next wave's (or the end).</summary>
    public IReadOnlyList<WaveReport> Waves() => _waves.Select(w => new WaveReport
    {
        Name = w.Wave.Name,
        PlacedAt = Round(LevelTime(w.Wave.PlacedAt)),
        Kinds = w.Kinds.ToDictionary(k => k.Key.ToString(), k => new KindReport
        {
            Spawned = k.Value.Spawned,
            MinStartHealth = k.Value.MinHealth,
            MaxStartHealth = k.Value.MaxHealth,
            MaxScale = Math.Round(k.Value.MaxScale, 3),
            LastSpawnAt = Round(k.Value.LastAt),
            LastSpawnAfterPlaced = Round(k.Value.LastAt - LevelTime(w.Wave.PlacedAt)),
        }),
        FrameCost = _frames.StretchCost(w.Stretch),
    }).ToList();

    /// <summary>The name of the wave whose frames cost the game most on average; null when no wave had a frame.</summary>
    public static string? Heaviest(IReadOnlyList<WaveReport> waves) =>
        waves.Where(w => w.FrameCost.Frames > 0).MaxBy(w => w.FrameCost.GameMeanMs)?.Name;

    /// <summary>Adds the autoplayer's own work in a frame, to tell it apart from the game's.</summary>
    /// <remarks>It is counted in the frame observed next, the one whose wall time holds most of it.</remarks>
    public void AddAutoplayerTime(double milliseconds) => _autoplayerMsThisFrame += milliseconds;

    /// <summary>The cost of every frame of the level.</summary>
    public FrameCost Cost() => _frames.Cost();

    private static double Round(double seconds) => Math.Round(seconds, 3);
}
