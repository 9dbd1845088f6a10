namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 25. Nothing is spawned: the level is its placed patrols; 24 placed patrols start in groups at 0.5, 0.7,
/// 0.9 and 1.1 s.
/// </summary>
public sealed class Level25Controller : OneWaveLevelScript
{
    public const int totalEnemiesPerLevel = 24;

    public static readonly IReadOnlyList<WaveRow> FirstWawe = [];

    public override int TotalEnemiesPerLevel => totalEnemiesPerLevel;
    public override IReadOnlyList<WaveRow> Wave => FirstWawe;
    public override IReadOnlyList<float> GroupDelays => [0.5f, 0.7f, 0.9f, 1.1f];
}
