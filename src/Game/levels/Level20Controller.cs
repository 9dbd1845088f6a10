using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 20, two worms. Its opening wave holds exactly 25 enemies, so the count cannot pass 25 before the
/// worms come, and exactly the 25th kill announces them. During the fight a small mixed wave with a rampage
/// enemy comes every 15 s while a worm is left.
/// </summary>
public sealed class Level20Controller : BossLevelScript
{
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(15, Side.Top, at: 0f, every: 1f, health: (100, 500), scale: (1f, 1.4f)),
        Fast(5, Side.Top, at: 2f, every: 2f, health: (100, 250)),
        SpikesChase(5, Side.Top, at: 3f, every: 2f, health: (100, 250)),
    ];

    /// <summary>Every 15 s of the fight: 2 to 4 Simple, 2 or 3 each of Fast and spiked chasers, and a rampage enemy after 3 s.</summary>
    public static IReadOnlyList<WaveRow> ExtraWawe()
    {
        int m = Rng.Range(2, 4);
        return
        [
            Simple(Rng.Range(2, 5), Side.Random, at: 0f, every: 1.5f, health: (150, 400), scale: (1f, 1.2f)),
            Fast(m, Side.Random, at: 0f, every: 1.5f, health: (100, 250), scale: (1f, 1.2f)),
            SpikesChase(m, Side.Random, at: 0f, every: 1.5f, health: (100, 250)),
            Rampage(Side.Random, at: 3f, health: (100, 250)),
        ];
    }

    public static readonly BossLevelPlan Shape = new(BossKind.Worm, FirstWawe, BossAnnouncement.KillsExactly, EnemiesBeforeBoss: 25,
        CheckEvery: 0.5f, ExtraWaveInterval: 15f, ExtraWave: ExtraWawe);

    public Level20Controller() => Level = 20;

    public override BossLevelPlan Plan => Shape;
}
