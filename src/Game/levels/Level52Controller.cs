using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 52. When the progress bar has filled: 36 path-finding chasers from the top, the top-right corner, the
/// top-left corner and random sides over 54 s; 12 placed patrols start in groups at 0.5 and 20 s. The path grid is
/// scanned first, so the chasers plan around the obstacles.
/// </summary>
public sealed class Level52Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 48;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(9, Side.Top, at: 0.5f, every: 1.6f, health: (500, 2000)),
        AIChase(9, Side.TopRightCorner, at: 14f, every: 1.5f, health: (500, 2000)),
        AIChase(9, Side.TopLeftCorner, at: 27f, every: 1.6f, health: (500, 2000)),
        AIChase(8, Side.Random, at: 40.5f, every: 1.8f, health: (500, 2000)),
        AIChase(1, Side.Top, at: 54f, every: 0f, health: (1250, 2000)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f, 20f];
    public override bool ScansPathGrid => true;
}
