using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 49. First wave: 6 Simple, 4 spiked chasers and 9 Fast from the top and the left over 18 s, with a rampage
/// enemy. Second wave, when the progress bar has filled: 8 Simple, 8 spiked chasers and 20 Fast from the bottom,
/// the top, the left and random sides over 22.8 s, with a rampage enemy.
/// </summary>
public sealed class Level49Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 57;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(2, Side.Top, at: 0f, every: 2.7f, health: (320, 700)),
        SpikesChase(2, Side.Top, at: 0f, every: 2.7f, health: (290, 560)),
        Fast(3, Side.Top, at: 0f, every: 2.7f, health: (150, 420)),
        Simple(2, Side.Left, at: 6f, every: 2.7f, health: (320, 700), scale: (1f, 1.3f)),
        SpikesChase(1, Side.Left, at: 6f, every: 0f, health: (290, 560), spread: true),
        Fast(3, Side.Left, at: 6f, every: 2.7f, health: (150, 420)),
        Rampage(Side.Left, at: 7f, health: (150, 300)),
        Simple(1, Side.Top, at: 12f, every: 0f, health: (320, 700)),
        SpikesChase(1, Side.Top, at: 12f, every: 0f, health: (290, 560), spread: true),
        Fast(3, Side.Top, at: 12f, every: 2.7f, health: (150, 420)),
        Simple(1, Side.Top, at: 18f, every: 0f, health: (1700, 2800), scale: (1.2f, 1.4f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Bottom, at: 0.5f, every: 3.7f, health: (240, 750)),
        SpikesChase(3, Side.Bottom, at: 0.5f, every: 3.7f, health: (200, 570), spread: true),
        Fast(7, Side.Bottom, at: 0.5f, every: 3.7f, health: (20, 380)),
        Simple(2, Side.Top, at: 0.8f, every: 3.6f, health: (240, 750), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 3.6f, health: (200, 570), spread: true),
        Fast(7, Side.Top, at: 0.8f, every: 3.6f, health: (20, 380)),
        Simple(2, Side.Left, at: 1f, every: 4.2f, health: (240, 750)),
        SpikesChase(2, Side.Left, at: 1f, every: 4.2f, health: (200, 570), spread: true),
        Fast(6, Side.Left, at: 1f, every: 4.2f, health: (20, 380)),
        Rampage(Side.Random, at: 3f, health: (20, 100)),
        Simple(1, Side.Random, at: 22.8f, every: 0f, health: (1800, 3000), scale: (1.4f, 1.6f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
