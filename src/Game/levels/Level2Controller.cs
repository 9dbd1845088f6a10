using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 2. First wave: 13 Simple from random sides over 18 s. Second wave, when the progress bar has filled: 11
/// Simple from random sides over 9.5 s.
/// </summary>
public sealed class Level2Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 24;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(13, Side.Random, at: 0f, every: 1.5f, health: (3, 5)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(10, Side.Random, at: 0.5f, every: 1f, health: (3, 5)),
        Simple(1, Side.Random, at: 8f, every: 0f, health: (30, 40), scale: (1.2f, 1.5f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
