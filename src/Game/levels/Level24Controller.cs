using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 24. First wave: 14 Simple, 10 spiked chasers and 10 Fast from the top, the right and the left over 16 s,
/// with a rampage enemy. Second wave, when the progress bar has filled: 5 Simple, 3 spiked chasers and 3 Fast from
/// the bottom, the top, the left and random sides over 6 s.
/// </summary>
public sealed class Level24Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 46;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.2f, health: (330, 625)),
        SpikesChase(4, Side.Top, at: 0f, every: 1.2f, health: (310, 520)),
        Fast(4, Side.Top, at: 0f, every: 1.2f, health: (200, 410)),
        Simple(4, Side.Right, at: 5.5f, every: 1.5f, health: (330, 625), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Right, at: 5.5f, every: 1.5f, health: (310, 520), spread: true),
        Fast(3, Side.Right, at: 5.5f, every: 1.5f, health: (200, 410)),
        Rampage(Side.Left, at: 6.5f, health: (200, 400)),
        Simple(4, Side.Left, at: 10.5f, every: 1.6f, health: (330, 625)),
        SpikesChase(3, Side.Left, at: 10.5f, every: 1.6f, health: (310, 520), spread: true),
        Fast(3, Side.Left, at: 10.5f, every: 1.6f, health: (200, 410)),
        Simple(1, Side.Top, at: 16f, every: 0f, health: (1500, 2500), scale: (1.3f, 1.5f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Bottom, at: 0.5f, every: 5.5f, health: (290, 625)),
        SpikesChase(1, Side.Bottom, at: 0.5f, every: 0f, health: (270, 510), spread: true),
        Fast(1, Side.Bottom, at: 0.5f, every: 0f, health: (150, 390)),
        Simple(1, Side.Top, at: 0.8f, every: 0f, health: (290, 625), scale: (1f, 1.3f)),
        SpikesChase(1, Side.Top, at: 0.8f, every: 0f, health: (270, 510), spread: true),
        Fast(1, Side.Top, at: 0.8f, every: 0f, health: (150, 390)),
        Simple(1, Side.Left, at: 1f, every: 0f, health: (290, 625)),
        SpikesChase(1, Side.Left, at: 1f, every: 0f, health: (270, 510), spread: true),
        Fast(1, Side.Left, at: 1f, every: 0f, health: (150, 390)),
        Simple(1, Side.Random, at: 6f, every: 0f, health: (1500, 2500), scale: (1.2f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
