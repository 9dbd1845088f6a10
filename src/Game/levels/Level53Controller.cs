using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 53. First wave: 3 Simple, 5 spiked chasers and 10 Fast from the top, the left and the top-left corner over
/// 10 s, with a rampage enemy. Second wave, when the progress bar has filled: 8 Simple, 8 spiked chasers and 16
/// Fast from the right, the left, the top and random sides over 8.6 s, with a rampage enemy.
/// </summary>
public sealed class Level53Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 52;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(1, Side.Top, at: 0f, every: 0f, health: (340, 1000)),
        SpikesChase(3, Side.Top, at: 0f, every: 1.1f, health: (290, 760)),
        Fast(5, Side.Top, at: 0f, every: 1.1f, health: (50, 520)),
        Rampage(Side.Left, at: 4f, health: (50, 100)),
        Simple(1, Side.TopLeftCorner, at: 5f, every: 0f, health: (340, 1000), scale: (1f, 1.3f)),
        SpikesChase(2, Side.TopLeftCorner, at: 5f, every: 1.1f, health: (290, 760)),
        Fast(5, Side.TopLeftCorner, at: 5f, every: 1.1f, health: (50, 520)),
        Simple(1, Side.Top, at: 10f, every: 0f, health: (2400, 4000), scale: (1.6f, 1.8f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Right, at: 0.5f, every: 1.6f, health: (460, 1500)),
        SpikesChase(3, Side.Right, at: 0.5f, every: 1.6f, health: (390, 1150)),
        Fast(6, Side.Right, at: 0.5f, every: 1.6f, health: (20, 760)),
        Simple(2, Side.Left, at: 0.8f, every: 1.8f, health: (460, 1500), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Left, at: 0.8f, every: 1.8f, health: (390, 1150)),
        Fast(5, Side.Left, at: 0.8f, every: 1.8f, health: (20, 760)),
        Simple(2, Side.Top, at: 1f, every: 1.7f, health: (460, 1500)),
        SpikesChase(2, Side.Top, at: 1f, every: 1.7f, health: (390, 1150)),
        Fast(5, Side.Top, at: 1f, every: 1.7f, health: (20, 760)),
        Rampage(Side.Random, at: 3f, health: (20, 100)),
        Simple(1, Side.Random, at: 8.6f, every: 0f, health: (4200, 7000), scale: (1.8f, 2f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFistWawe() => PlaceFirstWave();
}
