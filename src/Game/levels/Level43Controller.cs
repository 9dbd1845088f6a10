using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 43. When the progress bar has filled: 24 path-finding chasers from the top, the bottom, the top-right
/// corner and the top-left corner over 41.5 s; 12 placed patrols start in groups at 0.5 s. The path grid is scanned
/// first, so the chasers plan around the obstacles.
/// </summary>
public sealed class Level43Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 36;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(6, Side.Top, at: 0.5f, every: 2f, health: (600, 800)),
        AIChase(6, Side.Bottom, at: 11f, every: 1.9f, health: (600, 800)),
        AIChase(6, Side.TopRightCorner, at: 21f, every: 1.9f, health: (600, 800)),
        AIChase(5, Side.TopLeftCorner, at: 31f, every: 2.5f, health: (600, 800)),
        AIChase(1, Side.Top, at: 41.5f, every: 0f, health: (700, 800)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f];
    public override bool ScansPathGrid => true;
}
