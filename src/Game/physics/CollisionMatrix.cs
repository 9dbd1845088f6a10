using static Whirlguard.Engine.Physics.PhysicsLayers;

namespace Whirlguard.Game.Physics;

/// <summary>
/// Which of the game's physics layers meet, written down once for the whole game. Every pair meets unless a
/// rule below says otherwise.
/// <list type="bullet">
/// <item>The hero ("Player") meets every enemy layer, so a touching enemy kills it; it ignores the walls, since
/// code keeps it on screen and its scripted flights cross the edges.</item>
/// <item>The blades of both rings ("Blade", triggers) meet every enemy layer: each entry is a hit. They also
/// meet each other, which is how a ring blade sweeps up a dropped blade lying on the field. They meet neither
/// the hero (in play or reviving), whose rings carry them on bodies of their own, nor the walls: nothing
/// listens to either contact, and each would only be work for every step.</item>
/// <item>The reviving hero ("PlayerRevive") meets no enemy and no wall.</item>
/// <item>Ordinary enemies ("Enemies") bounce off the walls; the wall-ignoring enemy layers pass through them.</item>
/// <item>The laser's target moves to a spark layer so that the laser's search no longer finds it, and keeps its
/// wall behaviour there: "SparkTargetCollides" stands for an ordinary enemy and meets the walls,
/// "SparkTargetIgnores" stands for a wall-ignoring one and does not. Both meet the hero and the blades like
/// any enemy.</item>
/// <item>A dropped blade on its way into a ring ("BladePickedUp") meets nothing of the game.</item>
/// <item>The bosses keep apart from the other enemies: the worm ("BossIgnoreWalls") crawls over them, and the
/// first and third bosses ("Boss") let them pass, which the third boss's minions, born in its maw, need. The
/// "Boss" layer is not among the laser's, so a boss the laser cannot hold never blocks its search. The walls of
/// a boss arena ("BossWalls") meet the "Boss" layer only.</item>
/// </list>
/// </summary>
public static class CollisionMatrix
{
    /// <summary>Every layer an enemy (or a boss part) can be on, the laser's spark layers included.</summary>
    public static readonly IReadOnlyList<int> EnemyLayers =
        [PhysicsLayers.Enemies, EnemyIgnoreWalls, BossIgnoreWalls, SparkTargetCollides, SparkTargetIgnores, PhysicsLayers.Boss];

    /// <summary>The enemy layers that pass through walls.</summary>
    public static readonly IReadOnlyList<int> WallIgnoringEnemyLayers = [EnemyIgnoreWalls, BossIgnoreWalls, SparkTargetIgnores];

    /// <summary>The pairs of layers that do not meet; everything else does.</summary>
    public static readonly IReadOnlyList<(int A, int B)> IgnoredPairs = BuildIgnoredPairs();

    private static List<(int, int)> BuildIgnoredPairs()
    {
        var pairs = new List<(int, int)>
        {
            (PhysicsLayers.Player, Walls), (PlayerRevive, Walls),
            (PhysicsLayers.Blade, PhysicsLayers.Player), (PhysicsLayers.Blade, PlayerRevive), (PhysicsLayers.Blade, Walls),
        };
        foreach (int enemy in EnemyLayers) pairs.Add((PlayerRevive, enemy));
        foreach (int enemy in WallIgnoringEnemyLayers) pairs.Add((enemy, Walls));
        foreach (int layer in (int[])[PhysicsLayers.Player, PlayerRevive, PhysicsLayers.Blade, BladePickedUp, Walls, .. EnemyLayers])
            pairs.Add((BladePickedUp, layer));
        // The bosses and the other enemies: only the laser's spark layers, taken by a held worm segment or enemy, still meet.
        foreach (int other in (int[])[PhysicsLayers.Enemies, EnemyIgnoreWalls, BossIgnoreWalls, PhysicsLayers.Boss])
        {
            pairs.Add((BossIgnoreWalls, other));
            pairs.Add((PhysicsLayers.Boss, other));
        }
        pairs.Add((PhysicsLayers.Boss, Walls));
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
            if (layer != PhysicsLayers.Boss) pairs.Add((BossWalls, layer));
        return pairs;
    }

    /// <summary>Sets the runtime's matrix to exactly these rules (anything set before is undone first).</summary>
    public static void Apply(PhysicsWorld physics)
    {
        physics.ResetLayerCollisions();
        foreach (var (a, b) in IgnoredPairs) physics.IgnoreLayerCollision(a, b);
    }

    public static void Apply(Runtime runtime) => Apply(runtime.Physics);
}
