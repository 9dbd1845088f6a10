/*
 * Checks that collider shapes follow the scale of their transform. Each test builds its own
 * PhysicsKit, changes LocalScale, and calls Step before it reads Bounds or asks the world for the
 * collider at a point, because the physics step is what brings the shapes up to date. Point
 * queries sit just inside or just outside the expected outline, so a shape left at its old size
 * gives the wrong answer.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class ScaleTests
{
    [Fact]
    public void A_scaled_object_scales_its_collider_and_a_scale_change_refits_it()
    {
        var kit = new PhysicsKit();
        var enemy = kit.Ball("enemy", Vector2.Zero, 0.5f);
        enemy.Go.Transform.LocalScale = new Vector2(2f, 2f);
        kit.Step();

        // Radius 0.5 times scale 2 gives extents of 1, so the point at 0.9 is hit only if the
        // larger shape is in the world.
        Assert.Equal(new Vector2(1f, 1f), enemy.Collider.Bounds.Extents);
        Assert.Same(enemy.Collider, kit.World.OverlapPoint(new Vector2(0.9f, 0f)));

        enemy.Go.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        kit.Step();
        // The scale is now 0.5 and the radius 0.25, so 0.9 must miss and 0.2 must still hit.
        Assert.Null(kit.World.OverlapPoint(new Vector2(0.9f, 0f)));
        Assert.Same(enemy.Collider, kit.World.OverlapPoint(new Vector2(0.2f, 0f)));
        Assert.Equal(new Vector2(0.25f, 0.25f), enemy.Collider.Bounds.Extents);
    }

    [Fact]
    public void A_refit_keeps_an_ongoing_contact()
    {
        var kit = new PhysicsKit();
        var zone = kit.Wall("zone", Vector2.Zero, new Vector2(3f, 3f), trigger: true);
        var probe = zone.Go.AddComponent<ContactProbe>();
        var ball = kit.Ball("ball", Vector2.Zero, 0.2f);
        for (int i = 0; i < 20; i++)
        {
            // Scale and offset both change before each step, so the shape is refitted while it
            // touches the zone. The radius grows from 0.2 to 0.58 and the offset to 0.19, all
            // inside the zone.
            ball.Go.Transform.LocalScale = new Vector2(1f + 0.1f * i);
            ball.Collider.Offset = new Vector2(0.01f * i, 0f);
            kit.Step();
        }

        // A refit that dropped the contact would show up here as an exit and a second enter. Stays
        // are filtered out because they repeat.
        Assert.Equal(new[] { "TriggerEnter" }, probe.Kinds.Where(k => k != "TriggerStay"));
    }

    [Fact]
    public void Non_uniform_scale_and_a_scaled_parent_shape_child_colliders()
    {
        var kit = new PhysicsKit();
        var root = kit.Object("root", Vector2.Zero);
        root.Transform.LocalScale = new Vector2(2f, 1f);
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        var arm = kit.Object("arm", Vector2.Zero, root.Transform);
        arm.Transform.LocalPosition = new Vector2(1f, 0f);
        var hand = arm.AddComponent<CircleCollider2D>();
        hand.Radius = 0.25f;
        kit.Step();

        Assert.Equal(new Vector2(1f, 0.5f), box.Bounds.Extents);
        // The arm sits 2 units out (its local offset is scaled by the root) with a circle of radius 0.5.
        Assert.Equal(new Vector2(2f, 0f), hand.Bounds.Center);
        // Under the uneven scale (2, 1) the circle takes the larger factor: 0.25 * 2 = 0.5.
        Assert.Equal(0.5f, hand.Bounds.Extents.X, 5);
        Assert.Same(hand, kit.World.OverlapPoint(new Vector2(2.4f, 0f)));
        Assert.Same(box, kit.World.OverlapPoint(new Vector2(0.9f, 0.4f)));
        // The box reaches only 0.5 upwards, since the factor 2 applies to x alone.
        Assert.Null(kit.World.OverlapPoint(new Vector2(0f, 0.6f)));
    }

    [Fact]
    public void A_zero_scale_removes_the_shape_until_the_scale_returns()
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("ball", Vector2.Zero, 0.5f, RigidbodyType2D.Kinematic);
        ball.Go.Transform.LocalScale = Vector2.Zero;
        kit.Step();
        Assert.Null(kit.World.OverlapPoint(Vector2.Zero));

        ball.Go.Transform.LocalScale = Vector2.One;
        kit.Step();
        Assert.Same(ball.Collider, kit.World.OverlapPoint(Vector2.Zero));
    }
}
