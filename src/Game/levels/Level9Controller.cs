using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 9. First wave: 10 Simple, 10 spiked chasers and 10 Fast from the top and the left over 22 s, with a
/// rampage enemy. Second wave, when the progress bar has filled: 5 Simple, 5 spiked chasers and 5 Fast from the
/// bottom, the top, the left and random sides over 2.5 s, with a rampage enemy.
/// </summary>
public sealed class Level9Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 47;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 2.3f, health: (90, 200)),
        SpikesChase(4, Side.Top, at: 0f, every: 2.3f, health: (80, 160)),
        Fast(4, Side.Top, at: 0f, every: 2.3f, health: (40, 120)),
        Simple(3, Side.Left, at: 7.5f, every: 3.2f, health: (90, 200), scale: (1f, 1.5f)),
        SpikesChase(3, Side.Left, at: 7.5f, every: 3.2f, health: (80, 160)),
        Fast(3, Side.Left, at: 7.5f, every: 3.2f, health: (40, 120)),
        Rampage(Side.Left, at: 9f, health: (40, 100)),
        Simple(3, Side.Top, at: 14.5f, every: 3.5f, health: (90, 200)),
        SpikesChase(3, Side.Top, at: 14.5f, every: 3.5f, health: (80, 160)),
        Fast(3, Side.Top, at: 14.5f, every: 3.5f, health: (40, 120)),
        Simple(1, Side.Top, at: 22f, every: 0f, health: (120, 200), scale: (1f, 1.5f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Bottom, at: 0.5f, every: 2f, health: (90, 200)),
        SpikesChase(2, Side.Bottom, at: 0.5f, every: 2f, health: (80, 160)),
        Fast(2, Side.Bottom, at: 0.5f, every: 2f, health: (40, 120)),
        Simple(1, Side.Top, at: 0.8f, every: 0f, health: (90, 200), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 0.8f, every: 1.4f, health: (80, 160)),
        Fast(2, Side.Top, at: 0.8f, every: 1.4f, health: (40, 120)),
        Simple(1, Side.Left, at: 1f, every: 0f, health: (90, 200)),
        SpikesChase(1, Side.Left, at: 1f, every: 0f, health: (80, 160)),
        Fast(1, Side.Left, at: 1f, every: 0f, health: (40, 120)),
        Simple(1, Side.Random, at: 2.5f, every: 0f, health: (120, 200), scale: (1f, 1.3f)),
        Rampage(Side.Random, at: 2.5f, health: (40, 100)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
