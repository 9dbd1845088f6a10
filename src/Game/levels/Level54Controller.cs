using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 54. When the progress bar has filled: 17 Simple from the top, random sides and the right over 27 s; 12
/// placed patrols start with the wave.
/// </summary>
public sealed class Level54Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 29;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0.5f, every: 2f, health: (1000, 3000)),
        Simple(4, Side.Random, at: 7f, every: 2.1f, health: (1000, 3000)),
        Simple(4, Side.Top, at: 14f, every: 2f, health: (1000, 3000)),
        Simple(3, Side.Right, at: 20.5f, every: 3f, health: (1000, 3000)),
        Simple(2, Side.Top, at: 26f, every: 1f, health: (2400, 4000)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
}
