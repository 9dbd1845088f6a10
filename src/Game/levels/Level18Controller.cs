using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 18. When the progress bar has filled: 32 path-finding chasers from the top, the bottom and the top-right
/// corner over 53 s; 12 placed patrols start in groups at 0.5 and 20 s. The path grid is scanned first, so the
/// chasers plan around the obstacles.
/// </summary>
public sealed class Level18Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 44;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(8, Side.Top, at: 0.5f, every: 1.7f, health: (150, 350)),
        AIChase(8, Side.Top, at: 13.5f, every: 1.8f, health: (150, 350)),
        AIChase(8, Side.Bottom, at: 27f, every: 1.7f, health: (150, 350)),
        AIChase(7, Side.TopRightCorner, at: 40f, every: 2f, health: (150, 350)),
        AIChase(1, Side.Top, at: 53f, every: 0f, health: (250, 350)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f, 20f];
    public override bool ScansPathGrid => true;
}
