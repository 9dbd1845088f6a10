using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 33. First wave: 25 Simple, 15 spiked chasers and 15 Fast from the top, the left and the right over 20 s,
/// with 2 rampage enemies. Second wave, when the progress bar has filled: 11 Simple, 9 spiked chasers and 9 Fast
/// from the right, the left, the top and random sides over 5 s, with 2 rampage enemies.
/// </summary>
public sealed class Level33Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 88;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(8, Side.Top, at: 0f, every: 0.8f, health: (270, 800)),
        SpikesChase(5, Side.Top, at: 0f, every: 0.8f, health: (230, 610)),
        Fast(5, Side.Top, at: 0f, every: 0.8f, health: (40, 420)),
        Simple(8, Side.Left, at: 6.5f, every: 0.9f, health: (270, 800), scale: (1f, 1.4f)),
        SpikesChase(5, Side.Left, at: 6.5f, every: 0.9f, health: (230, 610)),
        Fast(5, Side.Left, at: 6.5f, every: 0.9f, health: (40, 420)),
        Rampage(Side.Left, at: 8f, health: (40, 100)),
        Simple(8, Side.Top, at: 13.5f, every: 0.8f, health: (270, 800)),
        SpikesChase(5, Side.Top, at: 13.5f, every: 0.8f, health: (230, 610)),
        Fast(5, Side.Top, at: 13.5f, every: 0.8f, health: (40, 420)),
        Rampage(Side.Right, at: 14f, health: (40, 100)),
        Simple(1, Side.Top, at: 20f, every: 0f, health: (420, 800), scale: (1f, 1.4f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Right, at: 0.5f, every: 1.5f, health: (240, 625)),
        SpikesChase(3, Side.Right, at: 0.5f, every: 1.5f, health: (220, 490)),
        Fast(3, Side.Right, at: 0.5f, every: 1.5f, health: (80, 350)),
        Simple(3, Side.Left, at: 0.8f, every: 1.9f, health: (240, 625), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Left, at: 0.8f, every: 1.9f, health: (220, 490)),
        Fast(3, Side.Left, at: 0.8f, every: 1.9f, health: (80, 350)),
        Simple(3, Side.Top, at: 1f, every: 1.7f, health: (240, 625)),
        SpikesChase(3, Side.Top, at: 1f, every: 1.7f, health: (220, 490)),
        Fast(3, Side.Top, at: 1f, every: 1.7f, health: (80, 350)),
        Rampage(Side.Random, at: 3f, health: (80, 160)),
        Rampage(Side.Left, at: 3f, health: (80, 160)),
        Simple(1, Side.Random, at: 5f, every: 0f, health: (1500, 2500), scale: (1.4f, 1.6f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
