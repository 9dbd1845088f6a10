using static Whirlguard.Game.Levels.WaveRows;
using Side = Whirlguard.Game.Progress.Enums.SpawnSide;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 15. First wave: 5 Simple from the top over 3.2 s. Second wave, when the progress bar has filled: 17
/// Simple, 5 spiked chasers, 17 Fast and 1 begetor from random sides, the top and the right over 13.8 s. Its
/// begetors each leave a brood of 5 (switched off here: they die without offspring).
/// </summary>
public sealed class Level15Controller : TwoWaveLevelScript
{
    public const int totalEnemiesPerLevel = 45;

    public static readonly IReadOnlyList<WaveRow> FirstWawe =
    [
        Simple(4, Side.Top, at: 0f, every: 0.9f, health: (80, 400)),
        Simple(1, Side.Top, at: 3.2f, every: 0f, health: (240, 400), scale: (1f, 1.3f)),
    ];

    public static readonly IReadOnlyList<WaveRow> SecondWawe =
    [
        Simple(6, Side.Random, at: 0.5f, every: 2.6f, health: (180, 500)),
        SpikesChase(2, Side.Random, at: 0.5f, every: 2.6f, health: (155, 380)),
        Fast(6, Side.Random, at: 0.5f, every: 2.6f, health: (40, 270)),
        Simple(6, Side.Top, at: 0.8f, every: 2.5f, health: (180, 500), scale: (1f, 1.3f)),
        SpikesChase(2, Side.Top, at: 0.8f, every: 2.5f, health: (155, 380)),
        Fast(6, Side.Top, at: 0.8f, every: 2.5f, health: (40, 270)),
        Simple(5, Side.Right, at: 1f, every: 3f, health: (180, 500)),
        SpikesChase(1, Side.Right, at: 1f, every: 0f, health: (155, 380)),
        Fast(5, Side.Right, at: 1f, every: 3f, health: (40, 270)),
        Begetor(1, Side.Top, at: 13.8f, every: 0f, health: (2000, 2000), brood: 5, beget: false, scale: (1.8f, 2f)),
    ];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> FirstWave => FirstWawe;
    public override IReadOnlyList<WaveRow> SecondWave => SecondWawe;

    public void AllocateFistWawe() => PlaceFirstWave();
}
