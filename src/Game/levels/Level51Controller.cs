using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 51. First wave: 21 Simple, 15 spiked chasers, 19 Fast and 1 begetor from the top, the bottom, the left,
/// the top-right corner, the right and the top-left corner over 38 s, with 2 rampage enemies. Second wave, when the
/// progress bar has filled: 6 Simple, 12 Fast and 1 begetor from the top, the right, the left and random sides over
/// 5.4 s, with a rampage enemy. Its begetors each leave a brood of 5.
/// </summary>
public sealed class Level51Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 88;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(6, Side.Top, at: 0f, every: 1.8f, health: (240, 750)),
        SpikesChase(4, Side.Top, at: 0f, every: 1.8f, health: (200, 570)),
        Fast(5, Side.Top, at: 0f, every: 1.8f, health: (20, 380)),
        Simple(5, Side.Bottom, at: 9.5f, every: 2.2f, health: (240, 750), scale: (1f, 1.3f)),
        SpikesChase(4, Side.Bottom, at: 9.5f, every: 2.2f, health: (200, 570), spread: true),
        Fast(5, Side.Bottom, at: 9.5f, every: 2.2f, health: (20, 380)),
        Rampage(Side.Left, at: 15f, health: (20, 100)),
        Simple(5, Side.TopRightCorner, at: 19f, every: 2.2f, health: (240, 750)),
        SpikesChase(4, Side.TopRightCorner, at: 19f, every: 2.2f, health: (200, 570), spread: true),
        Fast(5, Side.TopRightCorner, at: 19f, every: 2.2f, health: (20, 380)),
        Rampage(Side.Right, at: 26.5f, health: (20, 100)),
        Simple(5, Side.TopLeftCorner, at: 28.5f, every: 2.2f, health: (240, 750), scale: (1f, 1.3f)),
        SpikesChase(3, Side.TopLeftCorner, at: 28.5f, every: 2.2f, health: (200, 570), spread: true),
        Fast(4, Side.TopLeftCorner, at: 28.5f, every: 2.2f, health: (20, 380)),
        Begetor(1, Side.Top, at: 38f, every: 0f, health: (3000, 3000), brood: 5, scale: (1.6f, 1.8f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Top, at: 0.5f, every: 1.6f, health: (440, 875)),
        Fast(4, Side.Top, at: 0.5f, every: 1.6f, health: (250, 560)),
        Simple(2, Side.Right, at: 0.8f, every: 1.4f, health: (440, 875), scale: (1f, 1.3f)),
        Fast(4, Side.Right, at: 0.8f, every: 1.4f, health: (250, 560)),
        Simple(2, Side.Left, at: 1f, every: 1.2f, health: (440, 875)),
        Fast(4, Side.Left, at: 1f, every: 1.2f, health: (250, 560)),
        Rampage(Side.Random, at: 3f, health: (250, 500)),
        Begetor(1, Side.Top, at: 5.4f, every: 0f, health: (3500, 3500), brood: 5, scale: (1.8f, 2f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
