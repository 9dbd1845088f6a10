using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 59. First wave: 32 Simple, 14 spiked chasers and 32 Fast from the top, the bottom, the top-right corner
/// and the top-left corner over 29 s. Second wave, when the progress bar has filled: 8 Simple, 8 spiked chasers, 8
/// Fast and 2 begetors from the bottom, random sides, the top and the left over 11 s, with 2 rampage enemies. Its
/// begetors each leave a brood of 4.
/// </summary>
public sealed class Level59Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 114;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(7, Side.Top, at: 0f, every: 0.9f, health: (185, 500)),
        SpikesChase(4, Side.Top, at: 0f, every: 0.9f, health: (160, 390)),
        Fast(8, Side.Top, at: 0f, every: 0.9f, health: (50, 280)),
        Simple(7, Side.Bottom, at: 7f, every: 1f, health: (185, 500), scale: (1f, 1.3f)),
        SpikesChase(4, Side.Bottom, at: 7f, every: 1f, health: (160, 390), spread: true),
        Fast(8, Side.Bottom, at: 7f, every: 1f, health: (50, 280)),
        Simple(7, Side.TopRightCorner, at: 14.5f, every: 1f, health: (185, 500)),
        SpikesChase(3, Side.TopRightCorner, at: 14.5f, every: 1f, health: (160, 390), spread: true),
        Fast(8, Side.TopRightCorner, at: 14.5f, every: 1f, health: (50, 280)),
        Simple(7, Side.TopLeftCorner, at: 22f, every: 0.9f, health: (185, 500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.TopLeftCorner, at: 22f, every: 0.9f, health: (160, 390), spread: true),
        Fast(8, Side.TopLeftCorner, at: 22f, every: 0.9f, health: (50, 280)),
        Simple(4, Side.Top, at: 26f, every: 1f, health: (1200, 2000), scale: (1.3f, 1.5f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Bottom, at: 0.5f, every: 5.2f, health: (1300, 2400)),
        SpikesChase(3, Side.Bottom, at: 0.5f, every: 5.2f, health: (1200, 2000), spread: true),
        Fast(3, Side.Bottom, at: 0.5f, every: 5.2f, health: (800, 1600)),
        Begetor(1, Side.Random, at: 0.5f, every: 0f, health: (8000, 8000), brood: 4, scale: (1.5f, 1.7f)),
        Simple(3, Side.Top, at: 0.8f, every: 4.9f, health: (1300, 2400), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 4.9f, health: (1200, 2000), spread: true),
        Fast(3, Side.Top, at: 0.8f, every: 4.9f, health: (800, 1600)),
        Simple(2, Side.Left, at: 1f, every: 9.4f, health: (1300, 2400)),
        SpikesChase(2, Side.Left, at: 1f, every: 9.4f, health: (1200, 2000), spread: true),
        Fast(2, Side.Left, at: 1f, every: 9.4f, health: (800, 1600)),
        Rampage(Side.Random, at: 3f, health: (800, 1600)),
        Rampage(Side.Left, at: 3f, health: (800, 1600)),
        Begetor(1, Side.Top, at: 11f, every: 0f, health: (8000, 8000), brood: 4, scale: (1.5f, 1.7f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
