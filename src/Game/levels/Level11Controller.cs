using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 11. First wave: 17 Simple, 5 Fast and 3 spiked chasers from the top over 9.6 s. Second wave, when the
/// progress bar has filled: 16 Simple, 4 Fast and 4 spiked chasers from the top, the right and the left over 4.7 s,
/// with a rampage enemy.
/// </summary>
public sealed class Level11Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 50;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(17, Side.Top, at: 0f, every: 0.6f, health: (100, 300)),
        Fast(5, Side.Top, at: 3f, every: 0.8f, health: (5, 10)),
        SpikesChase(3, Side.Top, at: 0f, every: 3f, health: (50, 100)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(8, Side.Top, at: 0.5f, every: 0.6f, health: (100, 300)),
        Simple(4, Side.Right, at: 0.8f, every: 0.6f, health: (100, 300)),
        Simple(4, Side.Left, at: 1f, every: 0.6f, health: (100, 300)),
        Fast(4, Side.Top, at: 2f, every: 0.8f, health: (5, 10)),
        SpikesChase(2, Side.Right, at: 0.5f, every: 3f, health: (50, 100)),
        SpikesChase(2, Side.Left, at: 0.5f, every: 3f, health: (50, 100)),
        Rampage(Side.Top, at: 3f, health: (50, 100)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
