/*
 * Describes one level as two static tables of timed spawn rows plus a fixed enemy total, which the
 * overrides hand to the inherited two-wave script. No spawning logic sits here; rows are built
 * once by the WaveRows helpers and shared by every instance.
 */
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 56. First wave: 26 Simple, 6 spiked chasers and 22 Fast from the top, the right and the left over 18.7 s,
/// with 2 rampage enemies. Second wave, when the progress bar has filled: 19 Simple, 3 spiked chasers and 18 Fast
/// from the top, the right, the left and random sides over 14 s, with 2 rampage enemies.
/// </summary>
public sealed class Level56Controller : TwoWaveLevelScript
{
    /// <summary>
    /// Kept by hand, not summed from the rows: 56 in the first wave plus 42 in the second, each
    /// Rampage row counting as one. Change it together with any row count.
    /// </summary>
    public const int totalEnemiesPerLevel = 98;

    /// <summary>
    /// A row's last spawn falls at at + (count - 1) * every, so the closing three Simple come at
    /// 16.7, 17.7 and 18.7 s, overlapping the left group, which runs until 17.9 s.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(8, Side.Top, at: 0f, every: 0.7f, health: (450, 1375)),
        SpikesChase(2, Side.Top, at: 0f, every: 0.7f, health: (380, 1050)),
        Fast(8, Side.Top, at: 0f, every: 0.7f, health: (50, 710)),
        Simple(8, Side.Right, at: 6f, every: 0.8f, health: (450, 1375), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Right, at: 6f, every: 0.8f, health: (380, 1050), spread: true),
        Fast(7, Side.Right, at: 6f, every: 0.8f, health: (50, 710)),
        Rampage(Side.Left, at: 7.5f, health: (50, 100)),
        Simple(7, Side.Left, at: 12.5f, every: 0.9f, health: (450, 1375)),
        SpikesChase(2, Side.Left, at: 12.5f, every: 0.9f, health: (380, 1050), spread: true),
        Fast(7, Side.Left, at: 12.5f, every: 0.9f, health: (50, 710)),
        Rampage(Side.Right, at: 13f, health: (50, 100)),
        Simple(3, Side.Top, at: 16.7f, every: 1f, health: (3300, 5500), scale: (1.2f, 1.4f)),
    ];

    /// <summary>
    /// Times restart from this wave's own beginning. The three sides start within half a second and
    /// run side by side; rows of one enemy use every: 0f because there is no second spawn to space
    /// out.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(6, Side.Top, at: 0.5f, every: 2.7f, health: (730, 1500)),
        SpikesChase(1, Side.Top, at: 0.5f, every: 0f, health: (680, 1200), spread: true),
        Fast(6, Side.Top, at: 0.5f, every: 2.7f, health: (400, 950)),
        Simple(6, Side.Right, at: 0.8f, every: 2.5f, health: (730, 1500), scale: (1f, 1.3f)),
        SpikesChase(1, Side.Right, at: 0.8f, every: 0f, health: (680, 1200), spread: true),
        Fast(6, Side.Right, at: 0.8f, every: 2.5f, health: (400, 950)),
        Simple(5, Side.Left, at: 1f, every: 2.4f, health: (730, 1500)),
        SpikesChase(1, Side.Left, at: 1f, every: 0f, health: (680, 1200), spread: true),
        Fast(6, Side.Left, at: 1f, every: 2.4f, health: (400, 950)),
        Rampage(Side.Random, at: 3f, health: (400, 800)),
        Rampage(Side.Left, at: 3f, health: (400, 800)),
        Simple(2, Side.Random, at: 13f, every: 1f, health: (5400, 9000), scale: (1.4f, 1.6f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    /// <summary>
    /// Only forwards to the inherited placement.
    /// </summary>
    public void AllocateFirstWawe() => PlaceFirstWave();
}
