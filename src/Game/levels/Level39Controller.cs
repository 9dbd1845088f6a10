using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 39. First wave: 18 Simple, 18 Fast and 14 spiked chasers from the top and the right over 29 s. Second
/// wave, when the progress bar has filled: 10 Simple, 4 begetors, 10 Fast and 10 spiked chasers from random sides,
/// the left and the top over 11 s, with 2 rampage enemies. Its begetors each leave a brood of 4.
/// </summary>
public sealed class Level39Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 102;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2f, health: (800, 1200), scale: (1f, 1.3f)),
        Fast(4, Side.Top, at: 0f, every: 2f, health: (100, 300)),
        Fast(6, Side.Right, at: 7f, every: 1.5f, health: (100, 300)),
        Simple(6, Side.Right, at: 7f, every: 1.5f, health: (600, 800), scale: (1f, 1.3f)),
        SpikesChase(6, Side.Top, at: 7f, every: 1.5f, health: (600, 800), spread: true),
        Simple(3, Side.Top, at: 15f, every: 2f, health: (800, 1200), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 15f, every: 2f, health: (100, 300)),
        Fast(3, Side.Top, at: 15f, every: 2f, health: (100, 300)),
        Simple(5, Side.Right, at: 23f, every: 1.5f, health: (100, 300), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Right, at: 23f, every: 1.5f, health: (100, 300), spread: true),
        Fast(5, Side.Right, at: 23f, every: 1.5f, health: (100, 300)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(10, Side.Random, at: 0.5f, every: 1f, health: (800, 1200), scale: (1.3f, 1.5f)),
        Begetor(2, Side.Random, at: 0.5f, every: 0f, health: (3000, 3000), brood: 4, scale: (1.5f, 1.7f)),
        Fast(10, Side.Random, at: 0.5f, every: 1f, health: (200, 500)),
        SpikesChase(10, Side.Random, at: 0.5f, every: 1f, health: (200, 500), spread: true),
        Rampage(Side.Random, at: 5f, health: (200, 500)),
        Rampage(Side.Left, at: 10f, health: (200, 500)),
        Begetor(2, Side.Top, at: 10f, every: 1f, health: (3000, 3000), brood: 4, scale: (1.5f, 1.7f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
