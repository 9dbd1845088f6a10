using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 57. First wave: 24 Simple, 12 spiked chasers and 24 Fast from the top, the left, the right and the bottom
/// over 25 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 18 Simple, 6 spiked chasers,
/// 18 Fast and 3 begetors from the left, random sides and the top over 11.7 s, with 2 rampage enemies. Its begetors
/// each leave a brood of 4.
/// </summary>
public sealed class Level57Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 121;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(6, Side.Top, at: 0f, every: 1.1f, health: (185, 500)),
        SpikesChase(3, Side.Top, at: 0f, every: 1.1f, health: (160, 390)),
        Fast(6, Side.Top, at: 0f, every: 1.1f, health: (50, 280)),
        Simple(5, Side.Left, at: 6f, every: 1.2f, health: (185, 500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Left, at: 6f, every: 1.2f, health: (160, 390)),
        Fast(6, Side.Left, at: 6f, every: 1.2f, health: (50, 280)),
        Rampage(Side.Left, at: 10f, health: (50, 100)),
        Simple(5, Side.Top, at: 12.5f, every: 1.2f, health: (185, 500)),
        SpikesChase(3, Side.Top, at: 12.5f, every: 1.2f, health: (160, 390)),
        Fast(6, Side.Top, at: 12.5f, every: 1.2f, health: (50, 280)),
        Rampage(Side.Right, at: 17.5f, health: (50, 100)),
        Simple(5, Side.Bottom, at: 19f, every: 1.1f, health: (185, 500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Bottom, at: 19f, every: 1.1f, health: (160, 390)),
        Fast(6, Side.Bottom, at: 19f, every: 1.1f, health: (50, 280)),
        Simple(3, Side.Top, at: 23f, every: 1f, health: (1200, 2000), scale: (1.4f, 1.6f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(6, Side.Left, at: 0.5f, every: 2.2f, health: (480, 1500)),
        SpikesChase(2, Side.Left, at: 0.5f, every: 2.2f, health: (410, 1150)),
        Fast(6, Side.Left, at: 0.5f, every: 2.2f, health: (50, 780)),
        Begetor(1, Side.Random, at: 0.5f, every: 0f, health: (9000, 9000), brood: 4, scale: (1.6f, 1.8f)),
        Simple(6, Side.Top, at: 0.8f, every: 2.1f, health: (480, 1500), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 0.8f, every: 2.1f, health: (410, 1150)),
        Fast(6, Side.Top, at: 0.8f, every: 2.1f, health: (50, 780)),
        Simple(6, Side.Random, at: 1f, every: 2f, health: (480, 1500)),
        SpikesChase(2, Side.Random, at: 1f, every: 2f, health: (410, 1150)),
        Fast(6, Side.Random, at: 1f, every: 2f, health: (50, 780)),
        Rampage(Side.Random, at: 3f, health: (50, 100)),
        Rampage(Side.Left, at: 3f, health: (50, 100)),
        Begetor(2, Side.Top, at: 10.7f, every: 1f, health: (9000, 9000), brood: 4, scale: (1.6f, 1.8f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
