using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 22. First wave: 15 Simple, 6 spiked chasers and 6 Fast from the top, random sides, the left and the right
/// over 18.8 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 9 Simple, 9 spiked chasers
/// and 9 Fast from the left, the top and random sides over 7.4 s, with a rampage enemy.
/// </summary>
public sealed class Level22Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 57;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.5f, health: (195, 600)),
        SpikesChase(2, Side.Top, at: 0f, every: 1.5f, health: (165, 460)),
        Fast(2, Side.Top, at: 0f, every: 1.5f, health: (20, 310)),
        Simple(5, Side.Random, at: 6.5f, every: 1.3f, health: (195, 600), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Random, at: 6.5f, every: 1.3f, health: (165, 460), spread: true),
        Fast(2, Side.Random, at: 6.5f, every: 1.3f, health: (20, 310)),
        Rampage(Side.Left, at: 7.5f, health: (20, 100)),
        Simple(4, Side.Top, at: 12.5f, every: 1.9f, health: (195, 600)),
        SpikesChase(2, Side.Top, at: 12.5f, every: 1.9f, health: (165, 460), spread: true),
        Fast(2, Side.Top, at: 12.5f, every: 1.9f, health: (20, 310)),
        Rampage(Side.Right, at: 13f, health: (20, 100)),
        Simple(1, Side.Top, at: 18.8f, every: 0f, health: (310, 600), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Left, at: 0.5f, every: 3.4f, health: (320, 500)),
        SpikesChase(3, Side.Left, at: 0.5f, every: 3.4f, health: (310, 440), spread: true),
        Fast(3, Side.Left, at: 0.5f, every: 3.4f, health: (250, 380)),
        Simple(3, Side.Top, at: 0.8f, every: 3.1f, health: (320, 500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 3.1f, health: (310, 440), spread: true),
        Fast(3, Side.Top, at: 0.8f, every: 3.1f, health: (250, 380)),
        Simple(2, Side.Random, at: 1f, every: 2.9f, health: (320, 500)),
        SpikesChase(3, Side.Random, at: 1f, every: 2.9f, health: (310, 440), spread: true),
        Fast(3, Side.Random, at: 1f, every: 2.9f, health: (250, 380)),
        Rampage(Side.Random, at: 3f, health: (250, 500)),
        Simple(1, Side.Random, at: 7.4f, every: 0f, health: (380, 500), scale: (1f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
