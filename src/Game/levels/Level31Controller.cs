using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 31. First wave: 6 Simple, 4 spiked chasers and 4 Fast from the top and the left over 6.5 s, with a rampage
/// enemy. Second wave, when the progress bar has filled: 8 Simple, 8 spiked chasers and 8 Fast from the top, the
/// right, the left and random sides over 9.6 s, with a rampage enemy.
/// </summary>
public sealed class Level31Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 40;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 1.2f, health: (380, 800)),
        SpikesChase(2, Side.Top, at: 0f, every: 1.2f, health: (350, 650), spread: true),
        Fast(2, Side.Top, at: 0f, every: 1.2f, health: (200, 500)),
        Rampage(Side.Left, at: 2.5f, health: (200, 400)),
        Simple(2, Side.Top, at: 3f, every: 3f, health: (380, 800), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 3f, every: 3f, health: (350, 650), spread: true),
        Fast(2, Side.Top, at: 3f, every: 3f, health: (200, 500)),
        Simple(1, Side.Top, at: 6.5f, every: 0f, health: (1900, 3200), scale: (1.4f, 1.6f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Top, at: 0.5f, every: 4.5f, health: (210, 620)),
        SpikesChase(3, Side.Top, at: 0.5f, every: 4.5f, health: (180, 470), spread: true),
        Fast(3, Side.Top, at: 0.5f, every: 4.5f, health: (30, 320)),
        Simple(2, Side.Right, at: 0.8f, every: 4.2f, health: (210, 620), scale: (1f, 1.4f)),
        SpikesChase(3, Side.Right, at: 0.8f, every: 4.2f, health: (180, 470), spread: true),
        Fast(3, Side.Right, at: 0.8f, every: 4.2f, health: (30, 320)),
        Simple(2, Side.Left, at: 1f, every: 8f, health: (210, 620)),
        SpikesChase(2, Side.Left, at: 1f, every: 8f, health: (180, 470), spread: true),
        Fast(2, Side.Left, at: 1f, every: 8f, health: (30, 320)),
        Rampage(Side.Random, at: 3f, health: (30, 100)),
        Simple(1, Side.Random, at: 9.6f, every: 0f, health: (320, 620), scale: (1f, 1.4f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
