using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 6. First wave: 16 Simple and 9 Fast from the top, random sides and the left over 16.5 s, with a rampage
/// enemy. Second wave, when the progress bar has filled: 15 Simple and 10 Fast from the top, the right, the left
/// and random sides over 11.7 s, with a rampage enemy.
/// </summary>
public sealed class Level6Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 52;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.2f, health: (45, 120)),
        Fast(3, Side.Top, at: 0f, every: 1.2f, health: (10, 65)),
        Simple(5, Side.Random, at: 5.5f, every: 1.2f, health: (45, 120), scale: (1f, 1.4f)),
        Fast(3, Side.Random, at: 5.5f, every: 1.2f, health: (10, 65)),
        Rampage(Side.Left, at: 6.5f, health: (10, 100)),
        Simple(5, Side.Top, at: 11f, every: 1.2f, health: (45, 120)),
        Fast(3, Side.Top, at: 11f, every: 1.2f, health: (10, 65)),
        Simple(1, Side.Top, at: 16.5f, every: 0f, health: (65, 120), scale: (1f, 1.4f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(5, Side.Top, at: 0.5f, every: 2.8f, health: (75, 110)),
        Fast(4, Side.Top, at: 0.5f, every: 2.8f, health: (60, 85)),
        Simple(5, Side.Right, at: 0.8f, every: 2.6f, health: (75, 110), scale: (1f, 1.2f)),
        Fast(3, Side.Right, at: 0.8f, every: 2.6f, health: (60, 85)),
        Simple(4, Side.Left, at: 1f, every: 3.3f, health: (75, 110)),
        Fast(3, Side.Left, at: 1f, every: 3.3f, health: (60, 85)),
        Rampage(Side.Random, at: 3f, health: (60, 110)),
        Simple(1, Side.Random, at: 11.7f, every: 0f, health: (85, 110), scale: (1f, 1.2f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
