using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 34. First wave: 14 Simple, 5 spiked chasers and 14 Fast from the top, the left, the bottom and the right
/// over 18.6 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 3 Simple, 15 spiked chasers
/// and 15 Fast from the bottom, the top, the left and random sides over 11.8 s, with 2 rampage enemies.
/// </summary>
public sealed class Level34Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 70;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.3f, health: (270, 750)),
        SpikesChase(2, Side.Top, at: 0f, every: 1.3f, health: (230, 580)),
        Fast(5, Side.Top, at: 0f, every: 1.3f, health: (60, 400)),
        Simple(4, Side.Top, at: 6f, every: 1.5f, health: (270, 750), scale: (1f, 1.4f)),
        SpikesChase(2, Side.Top, at: 6f, every: 1.5f, health: (230, 580)),
        Fast(5, Side.Top, at: 6f, every: 1.5f, health: (60, 400)),
        Rampage(Side.Left, at: 7.5f, health: (60, 120)),
        Simple(4, Side.Bottom, at: 12.5f, every: 1.8f, health: (270, 750)),
        SpikesChase(1, Side.Bottom, at: 12.5f, every: 0f, health: (230, 580)),
        Fast(4, Side.Bottom, at: 12.5f, every: 1.8f, health: (60, 400)),
        Rampage(Side.Right, at: 13f, health: (60, 120)),
        Simple(1, Side.Top, at: 18.6f, every: 0f, health: (400, 750), scale: (1f, 1.4f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(1, Side.Bottom, at: 0.2f, every: 0f, health: (280, 875)),
        SpikesChase(5, Side.Bottom, at: 0.2f, every: 2.9f, health: (230, 660)),
        Fast(5, Side.Bottom, at: 0.2f, every: 2.9f, health: (20, 450)),
        Simple(1, Side.Top, at: 0.5f, every: 0f, health: (280, 875), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Top, at: 0.5f, every: 2.7f, health: (230, 660)),
        Fast(5, Side.Top, at: 0.5f, every: 2.7f, health: (20, 450)),
        SpikesChase(5, Side.Left, at: 0.7f, every: 2.6f, health: (230, 660)),
        Fast(5, Side.Left, at: 0.7f, every: 2.6f, health: (20, 450)),
        Rampage(Side.Random, at: 3f, health: (20, 100)),
        Rampage(Side.Left, at: 3f, health: (20, 100)),
        Simple(1, Side.Random, at: 11.8f, every: 0f, health: (2100, 3500), scale: (1.4f, 1.6f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
