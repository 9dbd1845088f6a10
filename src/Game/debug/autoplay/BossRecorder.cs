using Whirlguard.Game.Bosses;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Enemies;
using Whirlguard.Game.Levels;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// Watches a boss level's fight for the run report: when the boss was shown and the fight began, and for each
/// boss when it was gone, how many blade hits it took, and for a worm when each of its segments burst; for the
/// third boss the minions its breath released. Times are level times. It only reads the level.
/// </summary>
internal sealed class BossRecorder
{
    private sealed class Watched(Boss marker)
    {
        public readonly Boss Marker = marker;
        public readonly string Name = marker.GameObject.Name;
        public readonly FirstBossDamage? Damage = marker.GetComponent<FirstBossDamage>();
        public readonly SecondBossDamage? Worm = marker.GetComponent<SecondBossDamage>();
        public readonly List<double> Bursts = new();
        public int Hits;
        public int Segment;
        public double? GoneAt;
    }

    private readonly BossLevelScript _script;
    private readonly List<Watched> _bosses = new();
    private double? _shownAt;
    private double? _fightAt;
    private int _minions;

    public BossRecorder(BossLevelScript script)
    {
        _script = script;
        foreach (var marker in script.bossMarkers)
            if (marker != null) _bosses.Add(new Watched(marker));
    }

    /// <summary>Takes in a frame at level time <paramref name="now"/>, with the enemies that appeared in it.</summary>
    public void Observe(double now, IReadOnlyList<EnemyHealth> arrived)
    {
        if (_shownAt == null && _script.bossShown) _shownAt = now;
        if (_fightAt == null && _script.fightStarted) _fightAt = now;
        for (int i = 0; i < arrived.Count; i++)
            if (arrived[i].GameObject.Name == EnemyKinds.ThirdBossMinion.Name) _minions++;
        foreach (var boss in _bosses)
        {
            if (boss.GoneAt != null) continue;
            if (boss.Damage != null) boss.Hits = boss.Damage.hitsTaken;
            if (boss.Worm != null)
            {
                boss.Hits = boss.Worm.hitsTaken;
                for (; boss.Segment < boss.Worm.currentDamagablePartIndex; boss.Segment++) boss.Bursts.Add(Math.Round(now, 3));
            }
            if (boss.Marker.IsDestroyed || boss.Marker.GameObject.IsPendingDestroy) boss.GoneAt = now;
        }
    }

    public IReadOnlyList<BossReport> Report() => _bosses.Select(b => new BossReport
    {
        Name = b.Name,
        ShownAt = Round(_shownAt),
        FightStartedAt = Round(_fightAt),
        DefeatedAt = Round(b.GoneAt),
        TimeToKill = b.GoneAt is { } gone && _fightAt is { } fight ? Math.Round(gone - fight, 3) : null,
        HitsTaken = b.Hits,
        MinionsSpawned = _script.Plan.Boss == BossKind.Third ? _minions : null,
        SegmentBurstTimes = b.Worm != null ? b.Bursts : null,
    }).ToList();

    private static double? Round(double? seconds) => seconds is { } s ? Math.Round(s, 3) : null;
}
