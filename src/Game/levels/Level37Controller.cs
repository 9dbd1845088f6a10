using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 37. First wave: 16 Simple, 16 spiked chasers and 16 Fast from the top, the top-left corner, the left and
/// random sides over 31 s, with a rampage enemy. Second wave, when the progress bar has filled: 10 Simple, 10
/// spiked chasers, 10 Fast and 1 begetor from the left, the top and random sides over 5.5 s, with 2 rampage
/// enemies. Its begetors each leave a brood of 4.
/// </summary>
public sealed class Level37Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 86;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2.5f, health: (115, 250)),
        SpikesChase(4, Side.Top, at: 0f, every: 2.5f, health: (110, 200)),
        Fast(4, Side.Top, at: 0f, every: 2.5f, health: (60, 155)),
        Simple(4, Side.TopLeftCorner, at: 8f, every: 2.3f, health: (115, 250), scale: (1f, 1.3f)),
        SpikesChase(4, Side.TopLeftCorner, at: 8f, every: 2.3f, health: (110, 200)),
        Fast(4, Side.TopLeftCorner, at: 8f, every: 2.3f, health: (60, 155)),
        Rampage(Side.Left, at: 12.5f, health: (60, 120)),
        Simple(3, Side.Random, at: 15.5f, every: 2.3f, health: (115, 250)),
        SpikesChase(4, Side.Random, at: 15.5f, every: 2.3f, health: (110, 200)),
        Fast(4, Side.Random, at: 15.5f, every: 2.3f, health: (60, 155)),
        Simple(3, Side.Top, at: 23f, every: 2.5f, health: (115, 250), scale: (1f, 1.3f)),
        SpikesChase(4, Side.Top, at: 23f, every: 2.5f, health: (110, 200)),
        Fast(4, Side.Top, at: 23f, every: 2.5f, health: (60, 155)),
        Simple(2, Side.Top, at: 30f, every: 1f, health: (600, 1000), scale: (1.4f, 1.6f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Left, at: 0.5f, every: 1.6f, health: (480, 1500)),
        SpikesChase(4, Side.Left, at: 0.5f, every: 1.6f, health: (400, 1150)),
        Fast(4, Side.Left, at: 0.5f, every: 1.6f, health: (40, 770)),
        Simple(3, Side.Top, at: 0.8f, every: 2.2f, health: (480, 1500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 2.2f, health: (400, 1150)),
        Fast(3, Side.Top, at: 0.8f, every: 2.2f, health: (40, 770)),
        Simple(3, Side.Random, at: 1f, every: 1.9f, health: (480, 1500)),
        SpikesChase(3, Side.Random, at: 1f, every: 1.9f, health: (400, 1150)),
        Fast(3, Side.Random, at: 1f, every: 1.9f, health: (40, 770)),
        Rampage(Side.Random, at: 3f, health: (40, 100)),
        Rampage(Side.Left, at: 3f, health: (40, 100)),
        Begetor(1, Side.Top, at: 5.5f, every: 0f, health: (7000, 7000), brood: 4, scale: (1.6f, 1.8f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
