/*
 * Checks the world's spatial queries: overlaps, rays, line and circle casts, against hand-computed
 * hits. Field builds the shared scene, one collider of each shape used there, and the theories
 * feed it rows of origin, direction and expected result. Queries are called without stepping
 * first, so they must pick up objects that were created or moved since the last step. The concave
 * polygon test builds its own scene.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

/// <summary>
/// Extents the expected numbers rest on: the enemy has radius 0.5 and reaches x = 1.5 to 2.5, the
/// wall covers x -1 to 1 and y 2.5 to 3.5, and the trigger covers x -2.5 to -1.5.
/// </summary>
public class QueryTests
{
    /// <summary>A small field: a circle enemy at (2, 0), a box wall at (0, 3), an edge floor at y = -2, a trigger at (-2, 0).</summary>
    private static (PhysicsKit Kit, Collider2D Enemy, Collider2D Wall, Collider2D Floor, Collider2D Trigger) Field()
    {
        var kit = new PhysicsKit();
        var enemy = kit.Ball("enemy", new Vector2(2f, 0f), 0.5f);
        enemy.Go.Layer = PhysicsLayers.Enemies;
        var wall = kit.Wall("wall", new Vector2(0f, 3f), new Vector2(2f, 1f));
        wall.Go.Layer = PhysicsLayers.Walls;
        var floorGo = kit.Object("floor", new Vector2(0f, -2f));
        var floor = floorGo.AddComponent<EdgeCollider2D>();
        // Three points make two segments that meet at x = 0, so a wide query around the origin
        // touches both and must still report the floor once.
        floor.Points = new[] { new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f) };
        floorGo.Layer = PhysicsLayers.Walls;
        var trigger = kit.Wall("trigger", new Vector2(-2f, 0f), new Vector2(1f, 1f), trigger: true);
        return (kit, enemy.Collider, wall.Collider, floor, trigger.Collider);
    }

    [Fact]
    public void Overlaps_fill_the_callers_list_once_per_collider_and_respect_masks_and_triggers()
    {
        var (kit, enemy, wall, _, trigger) = Field();
        // The list starts with an entry so that a query which appended instead of refilling would
        // leave a duplicate.
        var results = new List<Collider2D> { enemy };

        // Seen from the origin, enemy and trigger begin at 1.5, the floor at 2 and the wall at
        // 2.5. Radius 1.8 therefore finds two and 2.6 finds all four.
        Assert.Equal(2, kit.World.OverlapCircle(Vector2.Zero, 1.8f, PhysicsLayers.AllLayers, results));
        // Compared as sets, since the order of overlap results is not part of what is checked.
        Assert.Equal(new HashSet<Collider2D> { enemy, trigger }, results.ToHashSet());
        Assert.Equal(4, kit.World.OverlapCircle(Vector2.Zero, 2.6f, PhysicsLayers.AllLayers, results));

        Assert.Equal(1, kit.World.OverlapCircle(Vector2.Zero, 2.6f, 1 << PhysicsLayers.Enemies, results));
        Assert.Same(enemy, results[0]);

        kit.World.QueriesHitTriggers = false;
        Assert.Null(kit.World.OverlapPoint(new Vector2(-2f, 0f)));
        kit.World.QueriesHitTriggers = true;
        Assert.Same(trigger, kit.World.OverlapPoint(new Vector2(-2f, 0f)));

        // A thin box whose long axis, turned 135 degrees, reaches the wall's corner; turned 45 it misses.
        Assert.Same(wall, kit.World.OverlapBox(new Vector2(1.2f, 2.3f), new Vector2(1f, 0.2f), 135f));
        // The corner (1, 2.5) is 0.28 from the box centre along the 135 degree diagonal, within
        // the half length of 0.5. At 45 degrees that offset runs across the box, where the half
        // thickness is just 0.1.
        Assert.Null(kit.World.OverlapBox(new Vector2(1.2f, 2.3f), new Vector2(1f, 0.2f), 45f));
        // A query without hits must also empty the list, or the enemy from the earlier call would
        // remain.
        Assert.Equal(0, kit.World.OverlapCircle(new Vector2(9f, 9f), 1f, PhysicsLayers.AllLayers, results));
        Assert.Empty(results);
    }

    /// <summary>
    /// The second row has a direction of length 5 but a distance of 2.5, so distance is in world
    /// units, not multiples of the direction. The last row starts inside the enemy: the hit is at
    /// the origin with distance 0 and a normal against the ray.
    /// </summary>
    public static TheoryData<Vector2, Vector2, string, Vector2, Vector2, float> Rays => new()
    {
        // origin, direction, expected collider, point, normal, distance
        { Vector2.Zero, new Vector2(1f, 0f), "enemy", new Vector2(1.5f, 0f), new Vector2(-1f, 0f), 1.5f },
        { Vector2.Zero, new Vector2(0f, 5f), "wall", new Vector2(0f, 2.5f), new Vector2(0f, -1f), 2.5f },
        { new Vector2(1f, 0f), new Vector2(0f, -1f), "floor", new Vector2(1f, -2f), new Vector2(0f, 1f), 2f },
        { new Vector2(2f, 0.2f), new Vector2(1f, 0f), "enemy", new Vector2(2f, 0.2f), new Vector2(-1f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_reports_the_nearest_hit_with_point_normal_and_distance(Vector2 origin, Vector2 direction, string name,
        Vector2 point, Vector2 normal, float distance)
    {
        var (kit, _, _, _, _) = Field();
        var hit = kit.World.Raycast(origin, direction, 10f, PhysicsLayers.AllLayers);

        Assert.True(hit);
        Assert.Equal(name, hit.Collider!.GameObject.Name);
        AssertClose(point, hit.Point);
        AssertClose(normal, hit.Normal);
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_misses_beyond_its_distance_and_outside_its_mask_and_linecast_stops_at_the_first_hit()
    {
        var (kit, enemy, _, _, trigger) = Field();

        // The enemy's edge is at 1.5, just beyond the limit of 1.4.
        Assert.False(kit.World.Raycast(Vector2.Zero, new Vector2(1f, 0f), 1.4f));
        Assert.False(kit.World.Raycast(Vector2.Zero, new Vector2(1f, 0f), 10f, 1 << PhysicsLayers.Walls));
        // The line crosses both enemy and trigger; starting from the right, the enemy is nearer.
        // The next line starts at x = -0.5, past the enemy, so the trigger comes first.
        Assert.Same(enemy, kit.World.Linecast(new Vector2(3f, 0f), new Vector2(-3f, 0f)).Collider);
        Assert.Same(trigger, kit.World.Linecast(new Vector2(-0.5f, 0f), new Vector2(-3f, 0f)).Collider);

        var all = new List<RaycastHit2D>();
        // From x = -5 the trigger is met after 2.5 and the enemy after 6.5. Results must be
        // ordered by distance, as the indexes below rely on it.
        Assert.Equal(2, kit.World.RaycastAll(new Vector2(-5f, 0f), new Vector2(1f, 0f), 20f, PhysicsLayers.AllLayers, all));
        Assert.Same(trigger, all[0].Collider);
        Assert.Same(enemy, all[1].Collider);
        Assert.True(all[0].Distance < all[1].Distance);
    }

    /// <summary>
    /// Distance is how far the centre travels: for the enemy 2 - 0.5 - 0.5 = 1. In the corner row
    /// contact comes when the centre is 0.4 below the corner, since 0.3 and 0.4 give the radius
    /// 0.5, so it travels 2.5 - 0.4 - 1 = 1.1 and the normal is (0.3, -0.4) / 0.5. The last row
    /// starts overlapping, hence distance 0.
    /// </summary>
    public static TheoryData<Vector2, Vector2, string, float, Vector2> CircleCasts => new()
    {
        // origin, direction, expected collider, distance travelled, normal at the hit (radius 0.5)
        { Vector2.Zero, new Vector2(1f, 0f), "enemy", 1f, new Vector2(-1f, 0f) },
        { Vector2.Zero, new Vector2(0f, 1f), "wall", 2f, new Vector2(0f, -1f) },
        { new Vector2(3.5f, 0f), new Vector2(0f, -1f), "floor", 1.5f, new Vector2(0f, 1f) },
        // Passing the box's corner (1, 2.5) 0.3 to its side: the circle meets the corner itself.
        { new Vector2(1.3f, 1f), new Vector2(0f, 1f), "wall", 2.5f - 0.4f - 1f, new Vector2(0.6f, -0.8f) },
        { new Vector2(2.2f, 0f), new Vector2(0f, 1f), "enemy", 0f, new Vector2(0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(CircleCasts))]
    public void CircleCast_finds_where_a_moving_circle_first_touches(Vector2 origin, Vector2 direction, string name, float distance, Vector2 normal)
    {
        var (kit, _, _, _, _) = Field();
        // An infinite length must be accepted and still give a finite distance and centroid.
        var hit = kit.World.CircleCast(origin, 0.5f, direction, float.PositiveInfinity, PhysicsLayers.AllLayers);

        Assert.True(hit);
        Assert.Equal(name, hit.Collider!.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 2);
        AssertClose(normal, hit.Normal, 0.02f);
        // Centroid is the circle's centre at the moment of contact, unlike the contact point on
        // the surface.
        AssertClose(origin + Vector2.Normalize(direction) * hit.Distance, hit.Centroid);
    }

    [Fact]
    public void A_concave_polygon_is_split_but_answers_as_one_collider()
    {
        var kit = new PhysicsKit();
        var go = kit.Object("ell", Vector2.Zero);
        var ell = go.AddComponent<PolygonCollider2D>();
        // An L of two arms; the square from (1, 1) to (2, 2) is the empty notch.
        ell.Points = new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(1f, 1f), new Vector2(1f, 2f), new Vector2(0f, 2f) };
        var results = new List<Collider2D>();

        Assert.Same(ell, kit.World.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.Same(ell, kit.World.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(kit.World.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The circle is centred on the inner corner and overlaps both arms, so counting pieces
        // instead of colliders could give more than 1.
        Assert.Equal(1, kit.World.OverlapCircle(new Vector2(1f, 1f), 0.5f, PhysicsLayers.AllLayers, results));
        // The ray drops through the notch to the lower arm's top at y = 1, a distance of 2. A
        // convex hull would be hit at y = 1.5 instead.
        Assert.True(kit.World.Raycast(new Vector2(1.5f, 3f), new Vector2(0f, -1f)).Distance is > 1.99f and < 2.01f);
    }

    [Fact]
    public void Queries_see_objects_moved_and_created_since_the_last_step()
    {
        var (kit, enemy, _, _, _) = Field();
        // No step follows, so the queries below have to bring the moved enemy and the new ball up
        // to date themselves.
        enemy.Transform.Position = new Vector2(7f, 7f);
        var newcomer = kit.Ball("newcomer", new Vector2(0f, 1f), 0.3f);

        Assert.Same(enemy, kit.World.OverlapPoint(new Vector2(7f, 7f)));
        Assert.Same(newcomer.Collider, kit.World.OverlapPoint(new Vector2(0f, 1f)));
        Assert.True(enemy.OverlapPoint(new Vector2(7.4f, 7f)));
        Assert.False(enemy.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers both axes together. Circle casts
    /// pass a looser one for the normal.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 2e-3f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
