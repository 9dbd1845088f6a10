namespace Whirlguard.Game.Levels;

/// <summary>
/// Level 60, the third boss. Nothing comes before it: when the progress bar has filled the boss shows its hands
/// and its head, and once the fight begins it sweeps its hands and breathes out waves of minions until it is
/// gone. Its win brings hero Fourth; the endless level comes next.
/// </summary>
public sealed class Level60Controller : BossLevelScript
{
    public static readonly BossLevelPlan Shape = new(BossKind.Third, [], BossAnnouncement.BarFilled, EnemiesBeforeBoss: 0, CheckEvery: 0.5f);

    public Level60Controller() => Level = 60;

    public override BossLevelPlan Plan => Shape;
}
