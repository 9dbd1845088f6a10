using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 8. When the progress bar has filled: 28 path-finding chasers from the top, the right and the left over 35
/// s; 8 placed patrols start with the wave. The path grid is scanned first, so the chasers plan around the
/// obstacles.
/// </summary>
public sealed class Level8Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 36;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        AIChase(7, Side.Top, at: 0.5f, every: 1.3f, health: (200, 350)),
        AIChase(7, Side.Right, at: 9f, every: 1.4f, health: (200, 350)),
        AIChase(7, Side.Left, at: 18f, every: 1.3f, health: (200, 350)),
        AIChase(6, Side.Top, at: 26.5f, every: 1.6f, health: (200, 350)),
        AIChase(1, Side.Top, at: 35f, every: 0f, health: (280, 350)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override bool ScansPathGrid => true;
}
