/*
 * Describes one level as two fixed tables of spawn rows plus an enemy total, and holds no spawning
 * logic of its own. The static tables are built once by the WaveRows factory methods and shared by
 * every instance. The overrides expose them through the TwoWaveLevelScript contract, and placing
 * the first wave is left to the inherited PlaceFirstWave.
 */
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 47. First wave: 5 Simple, 4 spiked chasers and 9 Fast from the top over 12 s. Second wave, when the
/// progress bar has filled: 11 Simple, 15 spiked chasers and 16 Fast from the left, the top and random sides over
/// 22 s, with a rampage enemy.
/// </summary>
public sealed class Level47Controller : TwoWaveLevelScript
{
    /// <summary>
    /// Written by hand, not computed, so it must change with the row counts: 18 in the first table
    /// plus 43 in the second, where the Rampage row counts as one, gives 61.
    /// </summary>
    public const int totalEnemiesPerLevel = 61;

    /// <summary>
    /// Groups don't overlap: the longest row starting at 0 s has five enemies 1.3 s apart, ending
    /// at 5.2 s, before the next group at 6 s.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(2, Side.Top, at: 0f, every: 1.3f, health: (310, 1000)),
        SpikesChase(2, Side.Top, at: 0f, every: 1.3f, health: (260, 760), spread: true),
        Fast(5, Side.Top, at: 0f, every: 1.3f, health: (20, 510)),
        Simple(2, Side.Top, at: 6f, every: 1.8f, health: (310, 1000), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 6f, every: 1.8f, health: (260, 760), spread: true),
        Fast(4, Side.Top, at: 6f, every: 1.8f, health: (20, 510)),
        Simple(1, Side.Top, at: 12f, every: 0f, health: (2400, 4000), scale: (1.4f, 1.6f)),
    ];

    /// <summary>
    /// The three sides run side by side, offset by 0.3 s and 0.2 s. The longest row, six Fast 4.3 s
    /// apart from 0.5 s, ends at 22 s, just as the last, toughest Simple arrives.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Left, at: 0.5f, every: 4.3f, health: (280, 875)),
        SpikesChase(5, Side.Left, at: 0.5f, every: 4.3f, health: (230, 660), spread: true),
        Fast(6, Side.Left, at: 0.5f, every: 4.3f, health: (20, 450)),
        Simple(3, Side.Top, at: 0.8f, every: 5.2f, health: (280, 875), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Top, at: 0.8f, every: 5.2f, health: (230, 660), spread: true),
        Fast(5, Side.Top, at: 0.8f, every: 5.2f, health: (20, 450)),
        Simple(3, Side.Random, at: 1f, every: 5.1f, health: (280, 875)),
        SpikesChase(5, Side.Random, at: 1f, every: 5.1f, health: (230, 660), spread: true),
        Fast(5, Side.Random, at: 1f, every: 5.1f, health: (20, 450)),
        Rampage(Side.Random, at: 3f, health: (20, 100)),
        Simple(1, Side.Random, at: 22f, every: 0f, health: (2100, 3500), scale: (1.2f, 1.4f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFistWawe() => PlaceFirstWave();
}
