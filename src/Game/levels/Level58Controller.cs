using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 58. When the progress bar has filled: 40 path-finding chasers from the top, the bottom and the top-right
/// corner over 38.5 s; 8 placed patrols start in groups at 0.5 s. The path grid is scanned first, so the chasers
/// plan around the obstacles.
/// </summary>
public sealed class Level58Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 48;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(10, Side.Top, at: 0.5f, every: 1f, health: (1600, 2500)),
        AIChase(10, Side.Top, at: 10f, every: 1f, health: (1600, 2500)),
        AIChase(10, Side.Bottom, at: 19.5f, every: 1f, health: (1600, 2500)),
        AIChase(9, Side.TopRightCorner, at: 29f, every: 1.1f, health: (1600, 2500)),
        AIChase(1, Side.Top, at: 38.5f, every: 0f, health: (2050, 2500)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f];
    public override bool ScansPathGrid => true;
}
