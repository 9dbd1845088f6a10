using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 29. First wave: 23 Simple, 15 spiked chasers and 23 Fast from the top, the top-left corner, the left,
/// random sides and the right over 36 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 6
/// Simple and 12 Fast from the bottom, the top, the left and random sides over 5.4 s.
/// </summary>
public sealed class Level29Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 81;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(6, Side.Top, at: 0f, every: 1.7f, health: (160, 300)),
        SpikesChase(4, Side.Top, at: 0f, every: 1.7f, health: (150, 250)),
        Fast(6, Side.Top, at: 0f, every: 1.7f, health: (100, 200)),
        Simple(5, Side.TopLeftCorner, at: 9f, every: 1.7f, health: (160, 300), scale: (1f, 1.3f)),
        SpikesChase(4, Side.TopLeftCorner, at: 9f, every: 1.7f, health: (150, 250), spread: true),
        Fast(6, Side.TopLeftCorner, at: 9f, every: 1.7f, health: (100, 200)),
        Rampage(Side.Left, at: 14.5f, health: (100, 200)),
        Simple(5, Side.Random, at: 18f, every: 1.7f, health: (160, 300)),
        SpikesChase(4, Side.Random, at: 18f, every: 1.7f, health: (150, 250), spread: true),
        Fast(6, Side.Random, at: 18f, every: 1.7f, health: (100, 200)),
        Rampage(Side.Right, at: 25f, health: (100, 200)),
        Simple(5, Side.Top, at: 27f, every: 2.1f, health: (160, 300), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 27f, every: 2.1f, health: (150, 250), spread: true),
        Fast(5, Side.Top, at: 27f, every: 2.1f, health: (100, 200)),
        Simple(2, Side.Top, at: 35f, every: 1f, health: (660, 1100), scale: (1.2f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Bottom, at: 0.5f, every: 1.6f, health: (400, 750)),
        Fast(4, Side.Bottom, at: 0.5f, every: 1.6f, health: (250, 500)),
        Simple(2, Side.Top, at: 0.8f, every: 1.4f, health: (400, 750), scale: (1f, 1.3f)),
        Fast(4, Side.Top, at: 0.8f, every: 1.4f, health: (250, 500)),
        Simple(1, Side.Left, at: 1f, every: 0f, health: (400, 750)),
        Fast(4, Side.Left, at: 1f, every: 1.2f, health: (250, 500)),
        Simple(1, Side.Random, at: 5.4f, every: 0f, health: (1700, 2800), scale: (1.3f, 1.5f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
