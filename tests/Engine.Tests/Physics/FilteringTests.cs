/*
 * Checks which pairs of colliders are allowed to touch, by ignored collider pair and by the layer
 * matrix. Most of the scenarios fire a ball on the Enemies layer at a box on the Walls layer and
 * read the ball's ContactProbe, either with collision switched off beforehand or changed while the
 * two touch. The last test needs no stepping and reads the matrix directly, using two kits to show
 * that their settings are separate.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class FilteringTests
{
    /// <summary>
    /// The wall covers x from 0.75 to 1.25, so a ball of radius 0.25 touches it with its centre at
    /// 0.5. At 3 units a second it moves 0.06 a step and gets there in about 9 steps.
    /// </summary>
    private static (PhysicsKit Kit, (GameObject Go, BoxCollider2D Collider) Wall, (GameObject Go, Rigidbody2D Body, CircleCollider2D Collider) Ball, ContactProbe Probe)
        BallTowardsWall()
    {
        var kit = new PhysicsKit();
        var wall = kit.Wall("wall", new Vector2(1f, 0f), new Vector2(0.5f, 4f));
        wall.Go.Layer = PhysicsLayers.Walls;
        var ball = kit.Ball("ball", Vector2.Zero);
        ball.Go.Layer = PhysicsLayers.Enemies;
        var probe = ball.Go.AddComponent<ContactProbe>();
        ball.Body.Velocity = new Vector2(3f, 0f);
        return (kit, wall, ball, probe);
    }

    public static TheoryData<string> Switches => new() { "pair", "layers" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void An_ignored_pair_or_layer_pair_passes_through_without_callbacks(string how)
    {
        var (kit, wall, ball, probe) = BallTowardsWall();
        if (how == "pair") kit.World.IgnoreCollision(ball.Collider, wall.Collider);
        else kit.World.IgnoreLayerCollision(PhysicsLayers.Enemies, PhysicsLayers.Walls);

        // Unhindered, 50 steps carry the ball about 3 units, well beyond the far face of the wall;
        // a blocked one would stay near 0.5.
        kit.Step(50);

        Assert.True(ball.Go.Transform.Position.X > 2f, $"the ball passed through, at {ball.Go.Transform.Position}");
        Assert.Empty(probe.Events);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_collision_off_during_a_contact_ends_it_with_an_exit_and_back_on_starts_a_new_one(string how)
    {
        var (kit, wall, ball, probe) = BallTowardsWall();
        kit.Step(30);
        Assert.Equal(1, probe.Count("CollisionEnter"));

        if (how == "pair") kit.World.IgnoreCollision(ball.Collider, wall.Collider);
        else kit.World.IgnoreLayerCollision(PhysicsLayers.Enemies, PhysicsLayers.Walls);
        kit.Step(2);
        Assert.Equal("CollisionExit", probe.Events.Last().Kind);
        // After the exit the ball may still overlap the wall, so an unchanged event count shows
        // that the ignored overlap stays silent.
        int afterExit = probe.Events.Count;
        kit.Step(3);
        Assert.Equal(afterExit, probe.Events.Count);

        // Put the ball back against the wall and let collisions happen again.
        ball.Go.Transform.Position = Vector2.Zero;
        // The first hit changed the velocity, so it is set again; moving the ball back would not
        // by itself produce a second hit.
        ball.Body.Velocity = new Vector2(3f, 0f);
        // The pair case lifts just this pair, while the layer case resets the whole matrix.
        if (how == "pair") kit.World.IgnoreCollision(ball.Collider, wall.Collider, ignore: false);
        else kit.World.ResetLayerCollisions();
        kit.Step(30);
        Assert.Equal(2, probe.Count("CollisionEnter"));
        // Both getters must be false in either case: one switch was restored and the other was not
        // touched.
        Assert.False(kit.World.GetIgnoreCollision(ball.Collider, wall.Collider));
        Assert.False(kit.World.GetIgnoreLayerCollision(PhysicsLayers.Enemies, PhysicsLayers.Walls));
    }

    [Fact]
    public void Moving_an_object_to_an_ignored_layer_during_a_contact_ends_it()
    {
        var (kit, _, ball, probe) = BallTowardsWall();
        // Set before the ball is on that layer, so the rule has no effect on the first contact and
        // starts to matter when the layer changes.
        kit.World.IgnoreLayerCollision(PhysicsLayers.PlayerRevive, PhysicsLayers.Walls);
        kit.Step(30);
        Assert.Equal(1, probe.Count("CollisionEnter"));

        ball.Go.Layer = PhysicsLayers.PlayerRevive;
        // Contact with the wall took the ball's speed, so it needs a new push to show that the way
        // is open.
        ball.Body.Velocity = new Vector2(3f, 0f);
        kit.Step(30);

        Assert.Equal(1, probe.Count("CollisionExit"));
        Assert.True(ball.Go.Transform.Position.X > 1.2f, "on the ignored layer the ball goes through");
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_per_runtime_and_resets()
    {
        var a = new PhysicsKit();
        var b = new PhysicsKit();
        a.World.IgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Enemies);

        // The arguments are swapped compared with the call above, which checks that one call sets
        // both directions.
        Assert.True(a.World.GetIgnoreLayerCollision(PhysicsLayers.Enemies, PhysicsLayers.Player));
        Assert.False(b.World.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Enemies));
        // The mask has a bit for each layer that still collides. With Enemies at 9 the expected
        // value is ~512, all bits set but the ninth.
        Assert.Equal(~(1 << PhysicsLayers.Enemies), a.World.GetLayerCollisionMask(PhysicsLayers.Player));

        a.World.ResetSettings();
        Assert.Equal(PhysicsLayers.AllLayers, a.World.GetLayerCollisionMask(PhysicsLayers.Player));
        // Layers are bits of a 32-bit mask, so 31 is the highest. In C# 1 << 32 equals 1 << 0, so
        // an unchecked 32 would silently act on layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.World.IgnoreLayerCollision(32, 0));
    }
}
