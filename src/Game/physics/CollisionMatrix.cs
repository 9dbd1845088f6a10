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
/// </list>
/// </summary>
public static class CollisionMatrix
{
    /// <summary>Every layer an enemy (or a boss part) can be on, the laser's spark layers included.</summary>
    public static readonly IReadOnlyList<int> EnemyLayers =
        [PhysicsLayers.Enemies, EnemyIgnoreWalls, BossIgnoreWalls, SparkTargetCollides, SparkTargetIgnores];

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
