using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 32. When the progress bar has filled: 28 path-finding chasers from the top, the right and the left over 28
/// s; 6 placed patrols start in groups at 0.5 s. The path grid is scanned first, so the chasers plan around the
/// obstacles.
/// </summary>
public sealed class Level32Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 34;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(7, Side.Top, at: 0.5f, every: 1f, health: (600, 800)),
        AIChase(7, Side.Right, at: 7.5f, every: 1f, health: (600, 800)),
        AIChase(7, Side.Left, at: 14f, every: 1f, health: (600, 800)),
        AIChase(6, Side.Top, at: 21f, every: 1.3f, health: (600, 800)),
        AIChase(1, Side.Top, at: 28f, every: 0f, health: (700, 800)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f];
    public override bool ScansPathGrid => true;
}
