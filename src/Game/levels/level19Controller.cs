/*
 * Supplies the wave tables and the kill total for one two-wave level, while the inherited Update
 * decides when to use them. It places the first table once play has started and the second once
 * the progress bar has filled, then tests the kill count against the total. The rows reach the
 * spawners through WavePlacer.
 */
using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 19. First wave: 16 Simple, 13 spiked chasers and 16 Fast from the top, the bottom, the top-right corner
/// and the top-left corner over 29 s. Second wave, when the progress bar has filled: 12 Simple, 10 spiked chasers
/// and 10 Fast from the bottom, the top, the left and random sides over 13 s, with 2 rampage enemies.
/// </summary>
public sealed class level19Controller : TwoWaveLevelScript
{
    /// <summary>
    /// Must equal the enemies both tables create, rampage ones included: 45 + 34 = 79. Change it
    /// with any row count, since a higher total could not be reached by killing these enemies and a
    /// lower one would win early.
    /// </summary>
    public const int totalEnemiesPerLevel = 79;

    /// <summary>
    /// Each side finishes before the next begins: the top's last spawn is due at 0 + 3 × 2.1 = 6.3
    /// s, and the bottom starts at 7 s.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2.1f, health: (250, 600)),
        SpikesChase(4, Side.Top, at: 0f, every: 2.1f, health: (220, 480)),
        Fast(4, Side.Top, at: 0f, every: 2.1f, health: (100, 350)),
        Simple(4, Side.Bottom, at: 7f, every: 2.3f, health: (250, 600), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Bottom, at: 7f, every: 2.3f, health: (220, 480)),
        Fast(4, Side.Bottom, at: 7f, every: 2.3f, health: (100, 350)),
        Simple(4, Side.TopRightCorner, at: 14.5f, every: 2.3f, health: (250, 600)),
        SpikesChase(3, Side.TopRightCorner, at: 14.5f, every: 2.3f, health: (220, 480)),
        Fast(4, Side.TopRightCorner, at: 14.5f, every: 2.3f, health: (100, 350)),
        Simple(3, Side.TopLeftCorner, at: 22f, every: 2.1f, health: (250, 600), scale: (1f, 1.3f)),
        SpikesChase(3, Side.TopLeftCorner, at: 22f, every: 2.1f, health: (220, 480)),
        Fast(4, Side.TopLeftCorner, at: 22f, every: 2.1f, health: (100, 350)),
        Simple(1, Side.Top, at: 29f, every: 0f, health: (350, 600), scale: (1f, 1.3f)),
    ];

    /// <summary>
    /// Here the three sides overlap, their last spawns due at 12.8, 12.5 and 12.4 s, just before
    /// the single large Simple at 13 s.
    /// </summary>
    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(4, Side.Bottom, at: 0.5f, every: 4.1f, health: (190, 400)),
        SpikesChase(4, Side.Bottom, at: 0.5f, every: 4.1f, health: (175, 320)),
        Fast(4, Side.Bottom, at: 0.5f, every: 4.1f, health: (100, 250)),
        Simple(4, Side.Top, at: 0.8f, every: 3.9f, health: (190, 400), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 3.9f, health: (175, 320)),
        Fast(3, Side.Top, at: 0.8f, every: 3.9f, health: (100, 250)),
        Simple(3, Side.Left, at: 1f, every: 5.7f, health: (190, 400)),
        SpikesChase(3, Side.Left, at: 1f, every: 5.7f, health: (175, 320)),
        Fast(3, Side.Left, at: 1f, every: 5.7f, health: (100, 250)),
        Rampage(Side.Random, at: 3f, health: (100, 200)),
        Rampage(Side.Left, at: 3f, health: (100, 200)),
        Simple(1, Side.Random, at: 13f, every: 0f, health: (960, 1600), scale: (1.3f, 1.5f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    /// <summary>
    /// Does not check firstWaveAllocated, so each call places the wave again; calling it before
    /// play starts keeps Update from placing it.
    /// </summary>
    public void AllocateFirstWawe() => PlaceFirstWave();
}
