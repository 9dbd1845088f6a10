using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Levels;

/// <summary>The enemy kinds a wave can ask the spawners for, one per spawner family.</summary>
public enum WaveKind
{
    Simple,
    Fast,
    SpikesChase,
    SimpleAIChase,
    SpikesAIChase,
    EnemyBegetor,
    Rampage,
}

/// <summary>
/// One spawn request of a wave: <see cref="Count"/> enemies of <see cref="Kind"/> from <see cref="Side"/>, the
/// first <see cref="Start"/> seconds after the wave is placed and one every <see cref="Every"/> seconds after
/// it, with start health drawn from <see cref="Health"/> and scale from <see cref="Scale"/> (min, max).
/// Spiked chasers may spread their spikes; a begetor leaves <see cref="Brood"/> smaller enemies when it dies,
/// unless <see cref="Beget"/> is off. A bonus enemy comes once, keeps its template's scale, and has no interval.
/// </summary>
public sealed record WaveRow(
    WaveKind Kind,
    int Count,
    Enums.SpawnSide Side,
    float Start,
    float Every,
    Vector2 Health,
    Vector2 Scale,
    bool SpreadSpikes = false,
    int Brood = 0,
    bool Beget = true)
{
    public bool IsBonus => Kind == WaveKind.Rampage;

    /// <summary>Seconds after the wave is placed at which the request's last enemy is due (play never stopping).</summary>
    public float LastSpawn => IsBonus || Count <= 1 ? Start : Start + (Count - 1) * Every;

    /// <summary>Every enemy the request brings into the level: its own, and the brood of its begetors.</summary>
    public int EnemiesCreated => Count * (1 + BroodPerEnemy);

    /// <summary>The brood each of this request's enemies leaves behind.</summary>
    public int BroodPerEnemy => Kind == WaveKind.EnemyBegetor && Beget ? Brood : 0;
}
