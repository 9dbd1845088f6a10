using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 44. First wave: 10 Simple, 26 spiked chasers, 30 Fast and 2 begetors from the top, random sides, the
/// top-right corner, the left, the top-left corner and the right over 24 s, with 2 rampage enemies. Second wave,
/// when the progress bar has filled: 6 Simple, 18 spiked chasers and 18 Fast from the bottom, the top, the left and
/// random sides over 14 s. Its begetors each leave a brood of 4.
/// </summary>
public sealed class Level44Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 120;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 0.7f, health: (340, 1000)),
        SpikesChase(7, Side.Top, at: 0f, every: 0.7f, health: (290, 760)),
        Fast(8, Side.Top, at: 0f, every: 0.7f, health: (50, 520)),
        Begetor(1, Side.Random, at: 0f, every: 0f, health: (4000, 4000), brood: 4, scale: (1.3f, 1.5f)),
        Simple(3, Side.TopRightCorner, at: 6f, every: 0.7f, health: (340, 1000), scale: (1f, 1.3f)),
        SpikesChase(7, Side.TopRightCorner, at: 6f, every: 0.7f, health: (290, 760)),
        Fast(8, Side.TopRightCorner, at: 6f, every: 0.7f, health: (50, 520)),
        Rampage(Side.Left, at: 9.5f, health: (50, 100)),
        Simple(2, Side.TopLeftCorner, at: 12f, every: 0.9f, health: (340, 1000)),
        SpikesChase(6, Side.TopLeftCorner, at: 12f, every: 0.9f, health: (290, 760)),
        Fast(7, Side.TopLeftCorner, at: 12f, every: 0.9f, health: (50, 520)),
        Rampage(Side.Right, at: 17f, health: (50, 100)),
        Simple(2, Side.Random, at: 18f, every: 0.9f, health: (340, 1000), scale: (1f, 1.3f)),
        SpikesChase(6, Side.Random, at: 18f, every: 0.9f, health: (290, 760)),
        Fast(7, Side.Random, at: 18f, every: 0.9f, health: (50, 520)),
        Begetor(1, Side.Top, at: 24f, every: 0f, health: (4000, 4000), brood: 4, scale: (1.3f, 1.5f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Bottom, at: 0.5f, every: 2.7f, health: (480, 1250)),
        SpikesChase(6, Side.Bottom, at: 0.5f, every: 2.7f, health: (420, 980)),
        Fast(6, Side.Bottom, at: 0.5f, every: 2.7f, health: (150, 700)),
        Simple(2, Side.Top, at: 0.8f, every: 2.5f, health: (480, 1250), scale: (1f, 1.3f)),
        SpikesChase(6, Side.Top, at: 0.8f, every: 2.5f, health: (420, 980)),
        Fast(6, Side.Top, at: 0.8f, every: 2.5f, health: (150, 700)),
        Simple(1, Side.Left, at: 1f, every: 0f, health: (480, 1250)),
        SpikesChase(6, Side.Left, at: 1f, every: 2.4f, health: (420, 980)),
        Fast(6, Side.Left, at: 1f, every: 2.4f, health: (150, 700)),
        Simple(1, Side.Random, at: 14f, every: 0f, health: (3000, 5000), scale: (1.5f, 1.7f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
