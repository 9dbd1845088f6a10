using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 48. When the progress bar has filled: 40 path-finding chasers from the top, the right and the left over
/// 29.5 s; 12 placed patrols start in groups at 0.5 s. The path grid is scanned first, so the chasers plan around
/// the obstacles.
/// </summary>
public sealed class Level48Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 52;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(10, Side.Top, at: 0.5f, every: 0.7f, health: (400, 500)),
        AIChase(10, Side.Right, at: 8f, every: 0.7f, health: (400, 500)),
        AIChase(10, Side.Left, at: 15f, every: 0.7f, health: (400, 500)),
        AIChase(9, Side.Top, at: 22f, every: 0.8f, health: (400, 500)),
        AIChase(1, Side.Top, at: 29.5f, every: 0f, health: (450, 500)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f];
    public override bool ScansPathGrid => true;
}
