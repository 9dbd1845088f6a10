using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 46. First wave: 8 Simple, 13 spiked chasers and 13 Fast from the top, random sides and the left over 15 s,
/// with a rampage enemy. Second wave, when the progress bar has filled: 12 Simple, 9 spiked chasers and 9 Fast from
/// the top, the right, the left and random sides over 7 s, with a rampage enemy.
/// </summary>
public sealed class Level46Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 66;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 1.1f, health: (185, 500)),
        SpikesChase(5, Side.Top, at: 0f, every: 1.1f, health: (160, 390)),
        Fast(5, Side.Top, at: 0f, every: 1.1f, health: (50, 280)),
        Simple(2, Side.Random, at: 5f, every: 1.5f, health: (185, 500), scale: (1f, 1.3f)),
        SpikesChase(4, Side.Random, at: 5f, every: 1.5f, health: (160, 390), spread: true),
        Fast(4, Side.Random, at: 5f, every: 1.5f, health: (50, 280)),
        Rampage(Side.Left, at: 6f, health: (50, 100)),
        Simple(2, Side.Top, at: 10f, every: 1.5f, health: (185, 500)),
        SpikesChase(4, Side.Top, at: 10f, every: 1.5f, health: (160, 390), spread: true),
        Fast(4, Side.Top, at: 10f, every: 1.5f, health: (50, 280)),
        Simple(1, Side.Top, at: 15f, every: 0f, health: (1200, 2000), scale: (1.2f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2.3f, health: (260, 625)),
        SpikesChase(3, Side.Top, at: 0f, every: 2.3f, health: (230, 490), spread: true),
        Fast(3, Side.Top, at: 0f, every: 2.3f, health: (100, 360)),
        Simple(4, Side.Right, at: 0.3f, every: 2.1f, health: (260, 625), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Right, at: 0.3f, every: 2.1f, health: (230, 490), spread: true),
        Fast(3, Side.Right, at: 0.3f, every: 2.1f, health: (100, 360)),
        Simple(3, Side.Left, at: 0.5f, every: 2.9f, health: (260, 625)),
        SpikesChase(3, Side.Left, at: 0.5f, every: 2.9f, health: (230, 490), spread: true),
        Fast(3, Side.Left, at: 0.5f, every: 2.9f, health: (100, 360)),
        Rampage(Side.Random, at: 3f, health: (100, 200)),
        Simple(1, Side.Random, at: 7f, every: 0f, health: (1500, 2500), scale: (1.2f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
