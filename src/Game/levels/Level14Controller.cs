using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 14. First wave: 15 Simple, 10 spiked chasers and 10 Fast from the top, random sides, the left and the
/// right over 20 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 9 Simple, 9 spiked
/// chasers and 9 Fast from the bottom, the top, the left and random sides over 3.1 s.
/// </summary>
public sealed class Level14Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 64;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(5, Side.Top, at: 0f, every: 1.5f, health: (150, 400)),
        SpikesChase(4, Side.Top, at: 0f, every: 1.5f, health: (130, 310)),
        Fast(4, Side.Top, at: 0f, every: 1.5f, health: (40, 220)),
        Simple(5, Side.Random, at: 6.5f, every: 1.6f, health: (150, 400), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Random, at: 6.5f, every: 1.6f, health: (130, 310)),
        Fast(3, Side.Random, at: 6.5f, every: 1.6f, health: (40, 220)),
        Rampage(Side.Left, at: 8f, health: (40, 100)),
        Simple(4, Side.Top, at: 13.5f, every: 2f, health: (150, 400)),
        SpikesChase(3, Side.Top, at: 13.5f, every: 2f, health: (130, 310)),
        Fast(3, Side.Top, at: 13.5f, every: 2f, health: (40, 220)),
        Rampage(Side.Right, at: 14f, health: (40, 100)),
        Simple(1, Side.Top, at: 20f, every: 0f, health: (220, 400), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Bottom, at: 0.5f, every: 1.3f, health: (210, 500)),
        SpikesChase(3, Side.Bottom, at: 0.5f, every: 1.3f, health: (185, 400)),
        Fast(3, Side.Bottom, at: 0.5f, every: 1.3f, health: (80, 290)),
        Simple(3, Side.Top, at: 0.8f, every: 1f, health: (210, 500), scale: (1f, 1.5f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 1f, health: (185, 400)),
        Fast(3, Side.Top, at: 0.8f, every: 1f, health: (80, 290)),
        Simple(2, Side.Left, at: 1f, every: 0.7f, health: (210, 500)),
        SpikesChase(3, Side.Left, at: 1f, every: 0.7f, health: (185, 400)),
        Fast(3, Side.Left, at: 1f, every: 0.7f, health: (80, 290)),
        Simple(1, Side.Random, at: 3.1f, every: 0f, health: (290, 500), scale: (1f, 1.5f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
