using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 7. First wave: 20 spiked chasers from the top, the left and the right over 15.2 s, with a rampage enemy.
/// Second wave, when the progress bar has filled: 33 spiked chasers from the left, the top and random sides over
/// 11.3 s, with a rampage enemy.
/// </summary>
public sealed class Level7Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 55;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        SpikesChase(7, Side.Top, at: 0f, every: 0.7f, health: (70, 150)),
        SpikesChase(6, Side.Top, at: 5f, every: 0.9f, health: (70, 150)),
        Rampage(Side.Left, at: 6f, health: (70, 140)),
        SpikesChase(6, Side.Right, at: 10f, every: 0.9f, health: (70, 150)),
        SpikesChase(1, Side.Top, at: 15.2f, every: 0f, health: (110, 150)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        SpikesChase(11, Side.Left, at: 0f, every: 1.1f, health: (70, 150)),
        SpikesChase(11, Side.Top, at: 0.3f, every: 1f, health: (70, 150)),
        SpikesChase(10, Side.Random, at: 0.5f, every: 1.1f, health: (70, 150)),
        Rampage(Side.Random, at: 3f, health: (70, 140)),
        SpikesChase(1, Side.Random, at: 11.3f, every: 0f, health: (110, 150)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
