/*
 * Describes one level as fixed data: two static tables of spawn rows and a kill total, which
 * overrides hand to the inherited two-wave script. The rows are built once and shared by every
 * instance, so nothing here changes during play. Timing and placing are left to the base class.
 */
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 12. First wave: 13 Simple, 5 spiked chasers and 12 Fast from the top, the top-right corner and the
/// top-left corner over 19.8 s. Second wave, when the progress bar has filled: 12 Simple, 4 spiked chasers and 4
/// Fast from the left, the top and random sides over 13.1 s.
/// </summary>
public sealed class Level12Controller : TwoWaveLevelScript
{
    /// <summary>
    /// Written by hand, not summed from the rows: 13 + 5 + 12 = 30 in the first wave and 12 + 4 + 4
    /// = 20 in the second. Change a row's count and this must change too.
    /// </summary>
    public const int totalEnemiesPerLevel = 50;

    /// <summary>
    /// The groups follow one another: the top rows end at 0 + 3 × 2 = 6 s, before the right corner
    /// starts at 6.5.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2f, health: (110, 350)),
        SpikesChase(2, Side.Top, at: 0f, every: 2f, health: (95, 260)),
        Fast(4, Side.Top, at: 0f, every: 2f, health: (10, 180)),
        Simple(4, Side.TopRightCorner, at: 6.5f, every: 2f, health: (110, 350), scale: (1f, 1.2f)),
        SpikesChase(2, Side.TopRightCorner, at: 6.5f, every: 2f, health: (95, 260)),
        Fast(4, Side.TopRightCorner, at: 6.5f, every: 2f, health: (10, 180)),
        Simple(4, Side.TopLeftCorner, at: 13f, every: 2.1f, health: (110, 350)),
        SpikesChase(1, Side.TopLeftCorner, at: 13f, every: 0f, health: (95, 260)),
        Fast(4, Side.TopLeftCorner, at: 13f, every: 2.1f, health: (10, 180)),
        Simple(1, Side.Top, at: 19.8f, every: 0f, health: (180, 350), scale: (1f, 1.2f)),
    ];

    /// <summary>
    /// Here the sides overlap instead, starting within half a second; the left's fourth Simple
    /// comes at 0.5 + 3 × 4.2 = 13.1 s, together with the closing one.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Left, at: 0.5f, every: 4.2f, health: (140, 350)),
        SpikesChase(2, Side.Left, at: 0.5f, every: 4.2f, health: (125, 280)),
        Fast(2, Side.Left, at: 0.5f, every: 4.2f, health: (50, 200)),
        Simple(4, Side.Top, at: 0.8f, every: 3.9f, health: (140, 350), scale: (1f, 1.2f)),
        SpikesChase(1, Side.Top, at: 0.8f, every: 0f, health: (125, 280)),
        Fast(1, Side.Top, at: 0.8f, every: 0f, health: (50, 200)),
        Simple(3, Side.Random, at: 1f, every: 5.7f, health: (140, 350)),
        SpikesChase(1, Side.Random, at: 1f, every: 0f, health: (125, 280)),
        Fast(1, Side.Random, at: 1f, every: 0f, health: (50, 200)),
        Simple(1, Side.Random, at: 13.1f, every: 0f, health: (200, 350), scale: (1f, 1.2f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    /// <summary>
    /// Adds no check against a repeated call; each one goes straight to PlaceFirstWave.
    /// </summary>
    public void AllocateFirstWawe() => PlaceFirstWave();
}
