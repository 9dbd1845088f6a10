using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 13. When the progress bar has filled: 12 Simple from the top, the top-left corner and random sides over 14
/// s; 12 placed patrols start with the wave.
/// </summary>
public sealed class Level13Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 24;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0.5f, every: 1.3f, health: (200, 350)),
        Simple(4, Side.TopLeftCorner, at: 5f, every: 1.3f, health: (200, 350)),
        Simple(3, Side.Random, at: 9.5f, every: 2f, health: (200, 350)),
        Simple(1, Side.Top, at: 14f, every: 0f, health: (280, 350)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
}
