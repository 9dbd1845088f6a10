using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 4. First wave: 22 Simple and 6 Fast from the top, the top-right corner, the left, the top-left corner and
/// random sides over 28 s, with a rampage enemy. Second wave, when the progress bar has filled: 10 Simple and 4
/// Fast from the bottom, the top, the left and random sides over 4 s.
/// </summary>
public sealed class Level4Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 43;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(6, Side.Top, at: 0f, every: 1.3f, health: (8, 15)),
        Fast(2, Side.Top, at: 0f, every: 1.3f, health: (5, 10)),
        Simple(5, Side.TopRightCorner, at: 7f, every: 1.6f, health: (8, 15), scale: (1f, 1.3f)),
        Fast(2, Side.TopRightCorner, at: 7f, every: 1.6f, health: (5, 10)),
        Rampage(Side.Left, at: 11f, health: (5, 15)),
        Simple(5, Side.TopLeftCorner, at: 14f, every: 1.6f, health: (8, 15)),
        Fast(1, Side.TopLeftCorner, at: 14f, every: 0f, health: (5, 10)),
        Simple(5, Side.Random, at: 21f, every: 1.6f, health: (8, 15), scale: (1f, 1.3f)),
        Fast(1, Side.Random, at: 21f, every: 0f, health: (5, 10)),
        Simple(1, Side.Top, at: 28f, every: 0f, health: (10, 15), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Bottom, at: 0.5f, every: 1.7f, health: (7, 10)),
        Fast(2, Side.Bottom, at: 0.5f, every: 1.7f, health: (7, 10)),
        Simple(3, Side.Top, at: 0.8f, every: 1.4f, health: (7, 10), scale: (1f, 1.3f)),
        Fast(1, Side.Top, at: 0.8f, every: 0f, health: (7, 10)),
        Simple(3, Side.Left, at: 1f, every: 1.2f, health: (7, 10)),
        Fast(1, Side.Left, at: 1f, every: 0f, health: (7, 10)),
        Simple(1, Side.Random, at: 4f, every: 0f, health: (8, 10), scale: (1f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
