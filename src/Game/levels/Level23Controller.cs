using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 23. When the progress bar has filled: 6 path-finding chasers, 6 spiked path-finding chasers and 8 Fast
/// from the left, the top and the right over 17 s. The path grid is scanned first, so the chasers plan around the
/// obstacles.
/// </summary>
public sealed class Level23Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 20;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(6, Side.Left, at: 0.5f, every: 1f, health: (900, 1200)),
        SpikesAIChase(6, Side.Top, at: 8f, every: 1f, health: (900, 1200)),
        Fast(8, Side.Right, at: 10f, every: 1f, health: (150, 450)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override bool ScansPathGrid => true;
}
