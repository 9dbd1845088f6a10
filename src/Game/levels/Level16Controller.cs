using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 16. First wave: 8 Simple, 6 spiked chasers and 8 Fast from the top, the left and the right over 13.5 s,
/// with a rampage enemy. Second wave, when the progress bar has filled: 6 Simple, 6 spiked chasers and 6 Fast from
/// the top, the right, the left and random sides over 5.2 s.
/// </summary>
public sealed class Level16Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 41;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 2.1f, health: (185, 600)),
        SpikesChase(3, Side.Top, at: 0f, every: 2.1f, health: (160, 450)),
        Fast(4, Side.Top, at: 0f, every: 2.1f, health: (10, 300)),
        Rampage(Side.Left, at: 5.5f, health: (10, 100)),
        Simple(3, Side.Right, at: 7f, every: 2f, health: (185, 600), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Right, at: 7f, every: 2f, health: (160, 450)),
        Fast(4, Side.Right, at: 7f, every: 2f, health: (10, 300)),
        Simple(1, Side.Top, at: 13.5f, every: 0f, health: (300, 600), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(2, Side.Top, at: 0f, every: 5.2f, health: (280, 600)),
        SpikesChase(2, Side.Top, at: 0f, every: 5.2f, health: (260, 490)),
        Fast(2, Side.Top, at: 0f, every: 5.2f, health: (150, 380)),
        Simple(2, Side.Right, at: 0.3f, every: 4.6f, health: (280, 600), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Right, at: 0.3f, every: 4.6f, health: (260, 490)),
        Fast(2, Side.Right, at: 0.3f, every: 4.6f, health: (150, 380)),
        Simple(1, Side.Left, at: 0.5f, every: 0f, health: (280, 600)),
        SpikesChase(2, Side.Left, at: 0.5f, every: 4.1f, health: (260, 490)),
        Fast(2, Side.Left, at: 0.5f, every: 4.1f, health: (150, 380)),
        Simple(1, Side.Random, at: 5.2f, every: 0f, health: (380, 600), scale: (1f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
