using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 41. First wave: 14 Simple, 5 spiked chasers, 14 Fast and 2 begetors from the top, random sides, the left
/// and the right over 16.9 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 3 Simple, 15
/// spiked chasers, 15 Fast and 2 begetors from the top, random sides, the right and the left over 11.8 s, with 2
/// rampage enemies. Its begetors each leave a brood of 3.
/// </summary>
public sealed class Level41Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 86;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.2f, health: (260, 750)),
        SpikesChase(2, Side.Top, at: 0f, every: 1.2f, health: (220, 580)),
        Fast(5, Side.Top, at: 0f, every: 1.2f, health: (50, 400)),
        Begetor(1, Side.Random, at: 0f, every: 0f, health: (3000, 3000), brood: 3, scale: (1.4f, 1.6f)),
        Simple(5, Side.Left, at: 5.5f, every: 1.3f, health: (260, 750), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Left, at: 5.5f, every: 1.3f, health: (220, 580)),
        Fast(5, Side.Left, at: 5.5f, every: 1.3f, health: (50, 400)),
        Rampage(Side.Left, at: 7f, health: (50, 100)),
        Simple(4, Side.Top, at: 11.5f, every: 1.6f, health: (260, 750)),
        SpikesChase(1, Side.Top, at: 11.5f, every: 0f, health: (220, 580)),
        Fast(4, Side.Top, at: 11.5f, every: 1.6f, health: (50, 400)),
        Rampage(Side.Right, at: 12f, health: (50, 100)),
        Begetor(1, Side.Top, at: 16.9f, every: 0f, health: (3000, 3000), brood: 3, scale: (1.4f, 1.6f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(1, Side.Top, at: 0.5f, every: 0f, health: (390, 1250)),
        SpikesChase(5, Side.Top, at: 0.5f, every: 2.8f, health: (330, 940)),
        Fast(5, Side.Top, at: 0.5f, every: 2.8f, health: (20, 640)),
        Begetor(1, Side.Random, at: 0.5f, every: 0f, health: (5000, 5000), brood: 3, scale: (1.6f, 1.8f)),
        Simple(1, Side.Right, at: 0.8f, every: 0f, health: (390, 1250), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Right, at: 0.8f, every: 2.6f, health: (330, 940)),
        Fast(5, Side.Right, at: 0.8f, every: 2.6f, health: (20, 640)),
        Simple(1, Side.Left, at: 1f, every: 0f, health: (390, 1250)),
        SpikesChase(5, Side.Left, at: 1f, every: 2.5f, health: (330, 940)),
        Fast(5, Side.Left, at: 1f, every: 2.5f, health: (20, 640)),
        Rampage(Side.Random, at: 3f, health: (20, 100)),
        Rampage(Side.Left, at: 3f, health: (20, 100)),
        Begetor(1, Side.Top, at: 11.8f, every: 0f, health: (5000, 5000), brood: 3, scale: (1.6f, 1.8f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
