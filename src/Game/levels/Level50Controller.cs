namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 50, the third boss. Nothing comes before it: when the progress bar has filled the boss shows its hands
/// and its head, and once the fight begins it sweeps its hands and breathes out waves of minions until it is
/// gone.
/// </summary>
public sealed class Level50Controller : BossLevelScript
{
    public static readonly BossLevelPlan Shape = new(BossKind.Third, [], BossAnnouncement.BarFilled, EnemiesBeforeBoss: 0, CheckEvery: 0.5f);

    public Level50Controller() => Level = 50;

    public override BossLevelPlan Plan => Shape;
}
