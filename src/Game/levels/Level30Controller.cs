namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 30, the third boss. Nothing comes before it: when the progress bar has filled the boss shows its hands
/// and its head, and once the fight begins it sweeps its hands and breathes out waves of minions until it is
/// gone. Its win brings hero Third.
/// </summary>
public sealed class Level30Controller : BossLevelScript
{
    public static readonly BossLevelPlan Shape = new(BossKind.Third, [], BossAnnouncement.BarFilled, EnemiesBeforeBoss: 0, CheckEvery: 0.15f);

    public Level30Controller() => Level = 30;

    public override BossLevelPlan Plan => Shape;
}
