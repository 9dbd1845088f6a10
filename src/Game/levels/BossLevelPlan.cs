namespace Whirlguard.Game.Levels;

/// <summary>What brings a boss level's boss on: kills reaching a number, kills exactly at a number, or the progress bar filling.</summary>
public enum BossAnnouncement
{
    KillsReached,
    KillsExactly,
    BarFilled,
}

/// <summary>The kind of boss a boss level fights, which decides what the level does with the boss when the fight is over.</summary>
public enum BossKind
{
    First,
    Worm,
    Third,
}

/// <summary>
/// What one boss level is made of, besides its scene: the opening wave placed as play starts (possibly none),
/// the kills or the bar that announce the boss, how often the fight checks whether the bosses are gone, and
/// the extra waves sent during the fight, a fresh draw at every tick (none when <see cref="ExtraWave"/> is null).
/// </summary>
public sealed record BossLevelPlan(
    BossKind Boss,
    IReadOnlyList<WaveRow> OpeningWave,
    BossAnnouncement AnnouncedWhen,
    int EnemiesBeforeBoss,
    float CheckEvery,
    float ExtraWaveInterval = 0f,
    Func<IReadOnlyList<WaveRow>>? ExtraWave = null)
{
    /// <summary>The boss fight's first check and the clearing after it always use these.</summary>
    public const float DelayBetweenDestrucions = 0.03f;
    public const float AfterDefeatDelay = 1f;
}
