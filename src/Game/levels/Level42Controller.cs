using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 42. First wave: 25 Simple, 15 spiked chasers and 15 Fast from the top, the left, the bottom and the right
/// over 20 s, with 2 rampage enemies. Second wave, when the progress bar has filled: 9 Simple, 9 spiked chasers, 9
/// Fast and 2 begetors from the left, random sides and the top over 10 s, with 2 rampage enemies. Its begetors each
/// leave a brood of 4.
/// </summary>
public sealed class Level42Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 96;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(8, Side.Top, at: 0f, every: 0.8f, health: (250, 800)),
        SpikesChase(5, Side.Top, at: 0f, every: 0.8f, health: (220, 600)),
        Fast(5, Side.Top, at: 0f, every: 0.8f, health: (20, 410)),
        Simple(8, Side.Top, at: 6.5f, every: 0.9f, health: (250, 800), scale: (1f, 1.3f)),
        SpikesChase(5, Side.Top, at: 6.5f, every: 0.9f, health: (220, 600)),
        Fast(5, Side.Top, at: 6.5f, every: 0.9f, health: (20, 410)),
        Rampage(Side.Left, at: 8f, health: (20, 100)),
        Simple(8, Side.Bottom, at: 13.5f, every: 0.8f, health: (250, 800)),
        SpikesChase(5, Side.Bottom, at: 13.5f, every: 0.8f, health: (220, 600)),
        Fast(5, Side.Bottom, at: 13.5f, every: 0.8f, health: (20, 410)),
        Rampage(Side.Right, at: 14f, health: (20, 100)),
        Simple(1, Side.Top, at: 20f, every: 0f, health: (410, 800), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(3, Side.Left, at: 0.5f, every: 4.7f, health: (430, 1250)),
        SpikesChase(3, Side.Left, at: 0.5f, every: 4.7f, health: (370, 960)),
        Fast(3, Side.Left, at: 0.5f, every: 4.7f, health: (80, 660)),
        Begetor(1, Side.Random, at: 0.5f, every: 0f, health: (5000, 5000), brood: 4, scale: (1.5f, 1.7f)),
        Simple(3, Side.Top, at: 0.8f, every: 4.4f, health: (430, 1250), scale: (1f, 1.3f)),
        SpikesChase(3, Side.Top, at: 0.8f, every: 4.4f, health: (370, 960)),
        Fast(3, Side.Top, at: 0.8f, every: 4.4f, health: (80, 660)),
        Simple(3, Side.Random, at: 1f, every: 4.2f, health: (430, 1250)),
        SpikesChase(3, Side.Random, at: 1f, every: 4.2f, health: (370, 960)),
        Fast(3, Side.Random, at: 1f, every: 4.2f, health: (80, 660)),
        Rampage(Side.Random, at: 3f, health: (80, 160)),
        Rampage(Side.Left, at: 3f, health: (80, 160)),
        Begetor(1, Side.Top, at: 10f, every: 0f, health: (5000, 5000), brood: 4, scale: (1.5f, 1.7f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFirstWawe() => PlaceFirstWave();
}
