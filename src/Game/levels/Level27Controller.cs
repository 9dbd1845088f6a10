using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 27. First wave: 8 Simple, 5 spiked chasers and 8 Fast from the top, the bottom, the left and the top-right
/// corner over 14 s, with a rampage enemy. Second wave, when the progress bar has filled: 9 Simple, 9 spiked
/// chasers and 9 Fast from the left, the top and random sides over 4.5 s.
/// </summary>
public sealed class Level27Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 49;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(3, Side.Top, at: 0f, every: 2f, health: (400, 750)),
        SpikesChase(2, Side.Top, at: 0f, every: 2f, health: (380, 620)),
        Fast(3, Side.Top, at: 0f, every: 2f, health: (250, 500)),
        Simple(2, Side.Bottom, at: 4.5f, every: 2.2f, health: (400, 750), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Bottom, at: 4.5f, every: 2.2f, health: (380, 620), spread: true),
        Fast(3, Side.Bottom, at: 4.5f, every: 2.2f, health: (250, 500)),
        Rampage(Side.Left, at: 5.5f, health: (250, 500)),
        Simple(2, Side.TopRightCorner, at: 9.5f, every: 4f, health: (400, 750)),
        SpikesChase(1, Side.TopRightCorner, at: 9.5f, every: 0f, health: (380, 620), spread: true),
        Fast(2, Side.TopRightCorner, at: 9.5f, every: 4f, health: (250, 500)),
        Simple(1, Side.Top, at: 14f, every: 0f, health: (660, 1100), scale: (1.2f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Left, at: 0f, every: 2.2f, health: (440, 900)),
        SpikesChase(3, Side.Left, at: 0f, every: 2.2f, health: (410, 740), spread: true),
        Fast(3, Side.Left, at: 0f, every: 2.2f, health: (250, 580)),
        Simple(3, Side.Top, at: 0.3f, every: 1.9f, health: (440, 900), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.3f, every: 1.9f, health: (410, 740), spread: true),
        Fast(3, Side.Top, at: 0.3f, every: 1.9f, health: (250, 580)),
        Simple(2, Side.Random, at: 0.5f, every: 1.7f, health: (440, 900)),
        SpikesChase(3, Side.Random, at: 0.5f, every: 1.7f, health: (410, 740), spread: true),
        Fast(3, Side.Random, at: 0.5f, every: 1.7f, health: (250, 580)),
        Simple(1, Side.Random, at: 4.5f, every: 0f, health: (580, 900), scale: (1f, 1.3f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
