using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 38. When the progress bar has filled: 12 Simple from the top and random sides over 14 s; 14 placed patrols
/// start with the wave.
/// </summary>
public sealed class Level38Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 26;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0.5f, every: 1.3f, health: (800, 1200)),
        Simple(4, Side.Random, at: 5f, every: 1.3f, health: (800, 1200)),
        Simple(3, Side.Top, at: 9.5f, every: 2f, health: (800, 1200)),
        Simple(1, Side.Top, at: 14f, every: 0f, health: (800, 1200)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
}
