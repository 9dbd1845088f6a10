/*
 * Supplies the data for one two-wave level and leaves the running of it to the inherited script.
 * The rows are built once into static lists, which the overrides hand to the base class together
 * with the enemy total. Nothing here keeps state while the level is played.
 */
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 26. First wave: 5 Simple, 4 spiked chasers and 4 Fast from the top over 6.6 s. Second wave, when the
/// progress bar has filled: 11 Simple, 15 spiked chasers and 9 Fast from the top, the right, the left and random
/// sides over 8 s.
/// </summary>
public sealed class Level26Controller : TwoWaveLevelScript
{
    /// <summary>
    /// Sum of the row counts, 13 in the first wave plus 35 in the second. It is a typed constant,
    /// so changing a row's count means changing it too.
    /// </summary>
    public const int totalEnemiesPerLevel = 48;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(2, Side.Top, at: 0f, every: 3f, health: (300, 875)),
        SpikesChase(2, Side.Top, at: 0f, every: 3f, health: (260, 670), spread: true),
        Fast(2, Side.Top, at: 0f, every: 3f, health: (50, 460)),
        Simple(2, Side.Top, at: 3.5f, every: 2.5f, health: (300, 875), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 3.5f, every: 2.5f, health: (260, 670), spread: true),
        Fast(2, Side.Top, at: 3.5f, every: 2.5f, health: (50, 460)),
        Simple(1, Side.Top, at: 6.6f, every: 0f, health: (2100, 3500), scale: (1.4f, 1.6f)),
    ];

    /// <summary>
    /// Three sides overlap, and a row's last enemy comes at at + (count - 1) * every: the top
    /// chasers end at 0.5 + 4 * 1.8 = 7.7 s, just before the single large Simple at 8 s.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Top, at: 0.5f, every: 1.8f, health: (360, 750)),
        SpikesChase(5, Side.Top, at: 0.5f, every: 1.8f, health: (340, 610), spread: true),
        Fast(3, Side.Top, at: 0.5f, every: 1.8f, health: (200, 480)),
        Simple(3, Side.Right, at: 0.8f, every: 1.7f, health: (360, 750), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Right, at: 0.8f, every: 1.7f, health: (340, 610), spread: true),
        Fast(3, Side.Right, at: 0.8f, every: 1.7f, health: (200, 480)),
        Simple(3, Side.Left, at: 1f, every: 1.6f, health: (360, 750)),
        SpikesChase(5, Side.Left, at: 1f, every: 1.6f, health: (340, 610), spread: true),
        Fast(3, Side.Left, at: 1f, every: 1.6f, health: (200, 480)),
        Simple(1, Side.Random, at: 8f, every: 0f, health: (1800, 3000), scale: (1.2f, 1.4f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFistWawe() => PlaceFirstWave();
}
