using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 5, the first boss. Ten weak enemies come from the top; the tenth kill announces the beetle, which
/// hunts the hero once the fight begins, with a wave of weak enemies from random sides every 10 s until it
/// is gone. Its win brings hero First.
/// </summary>
public sealed class Level5Controller : BossLevelScript
{
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(7, Side.Top, at: 1f, every: 1f, health: (10, 40), scale: (1f, 1.3f)),
        Fast(3, Side.Top, at: 0f, every: 2f, health: (5, 15)),
    ];

    /// <summary>Every 10 s of the fight: 5 to 10 Simple and 3 to 5 Fast from random sides.</summary>
    public static IReadOnlyList<WaveRow> ExtraWawe() =>
    [
        Simple(Rng.Range(5, 11), Side.Random, at: 0f, every: 1.5f, health: (10, 40), scale: (1f, 1.3f)),
        Fast(Rng.Range(3, 6), Side.Random, at: 0f, every: 1.5f, health: (10, 20), scale: (1f, 1.3f)),
    ];

    public static readonly BossLevelPlan Shape = new(BossKind.First, FirstWawe, BossAnnouncement.KillsReached, EnemiesBeforeBoss: 10,
        CheckEvery: 0.5f, ExtraWaveInterval: 10f, ExtraWave: ExtraWawe);

    public Level5Controller() => Level = 5;

    public override BossLevelPlan Plan => Shape;
}
