using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 10, the worm. Twenty-two enemies come from the top; the 22nd kill announces the worm, which crawls
/// in along its entry path and hunts the hero once the fight begins. No extra waves. Its win brings hero Second.
/// </summary>
public sealed class Level10Controller : BossLevelScript
{
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(12, Side.Top, at: 0f, every: 1f, health: (100, 400), scale: (1f, 1.4f)),
        Fast(5, Side.Top, at: 2f, every: 2f, health: (100, 250)),
        SpikesChase(5, Side.Top, at: 3f, every: 2f, health: (100, 250)),
    ];

    public static readonly BossLevelPlan Shape = new(BossKind.Worm, FirstWawe, BossAnnouncement.KillsReached, EnemiesBeforeBoss: 22, CheckEvery: 0.5f);

    public Level10Controller() => Level = 10;

    public override BossLevelPlan Plan => Shape;
}
