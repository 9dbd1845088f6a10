using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 36. First wave: 16 Simple, 12 spiked chasers and 12 Fast from the top, the top-right corner, the left, the
/// top-left corner and the right over 16 s, with 2 rampage enemies. Second wave, when the progress bar has filled:
/// 19 Simple, 3 spiked chasers and 6 Fast from the top, the right, the left and random sides over 10 s, with 2
/// rampage enemies.
/// </summary>
public sealed class Level36Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 72;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.2f, health: (300, 875)),
        SpikesChase(4, Side.Top, at: 0f, every: 1.2f, health: (260, 670)),
        Fast(4, Side.Top, at: 0f, every: 1.2f, health: (50, 460)),
        Simple(5, Side.TopRightCorner, at: 5.5f, every: 1.1f, health: (300, 875), scale: (1f, 1.3f)),
        SpikesChase(4, Side.TopRightCorner, at: 5.5f, every: 1.1f, health: (260, 670), spread: true),
        Fast(4, Side.TopRightCorner, at: 5.5f, every: 1.1f, health: (50, 460)),
        Rampage(Side.Left, at: 6.5f, health: (50, 100)),
        Simple(4, Side.TopLeftCorner, at: 10.5f, every: 1.6f, health: (300, 875)),
        SpikesChase(4, Side.TopLeftCorner, at: 10.5f, every: 1.6f, health: (260, 670), spread: true),
        Fast(4, Side.TopLeftCorner, at: 10.5f, every: 1.6f, health: (50, 460)),
        Rampage(Side.Right, at: 11f, health: (50, 100)),
        Simple(2, Side.Top, at: 15f, every: 1f, health: (2100, 3500), scale: (1.2f, 1.4f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(6, Side.Top, at: 0.5f, every: 1.9f, health: (480, 1500)),
        SpikesChase(1, Side.Top, at: 0.5f, every: 0f, health: (410, 1150), spread: true),
        Fast(2, Side.Top, at: 0.5f, every: 1.9f, health: (50, 780)),
        Simple(6, Side.Right, at: 0.8f, every: 1.7f, health: (480, 1500), scale: (1f, 1.3f)),
        SpikesChase(1, Side.Right, at: 0.8f, every: 0f, health: (410, 1150), spread: true),
        Fast(2, Side.Right, at: 0.8f, every: 1.7f, health: (50, 780)),
        Simple(5, Side.Left, at: 1f, every: 2.1f, health: (480, 1500)),
        SpikesChase(1, Side.Left, at: 1f, every: 0f, health: (410, 1150), spread: true),
        Fast(2, Side.Left, at: 1f, every: 2.1f, health: (50, 780)),
        Rampage(Side.Random, at: 3f, health: (50, 100)),
        Rampage(Side.Left, at: 3f, health: (50, 100)),
        Simple(2, Side.Random, at: 9f, every: 1f, health: (4200, 7000), scale: (1.4f, 1.6f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
