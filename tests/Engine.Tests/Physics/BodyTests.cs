/*
 * Checks how rigid bodies and transforms keep each other up to date through PhysicsKit. Tests
 * build objects in a kit of their own, set velocities, forces or transforms, advance the world
 * with Step and then read back transforms, bodies, queries or the events a ContactProbe has
 * collected. A step lasts 0.02 s, and there is no gravity unless a test sets it, so most expected
 * positions are simply speed times steps times 0.02. Changes made by code between steps are
 * expected to show in the results of the next one.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Motion_is_written_back_to_the_transform_and_a_transform_moved_by_code_moves_the_body()
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("ball", Vector2.Zero);
        ball.Body.Velocity = new Vector2(2f, -1f);
        // Ten steps are 0.2 s, so a velocity of (2, -1) gives a shift of (0.4, -0.2).
        kit.Step(10);
        AssertClose(new Vector2(0.4f, -0.2f), ball.Go.Transform.Position);

        // Teleport by code between frames: the next step starts from there and keeps the velocity.
        ball.Go.Transform.Position = new Vector2(3f, 3f);
        // One step adds (0.04, -0.02) to the new place; had the body kept its old one, the result
        // would be near (0.44, -0.22).
        kit.Step();
        AssertClose(new Vector2(3.04f, 2.98f), ball.Go.Transform.Position);
        AssertClose(new Vector2(2f, -1f), ball.Body.Velocity);

        // A rotation set by code is taken over too, and angular velocity turns the transform.
        ball.Go.Transform.Rotation = 30f;
        // Without drag the turn is exact: 90 degrees per second for 0.2 s adds 18 to the 30 set
        // above, which makes 48.
        ball.Body.AngularDrag = 0f;
        ball.Body.AngularVelocity = 90f;
        kit.Step(10);
        Assert.Equal(30f + 90f * 0.2f, ball.Go.Transform.Rotation, 2);
    }

    [Fact]
    public void A_body_under_a_parent_that_is_moved_by_code_follows_it()
    {
        var kit = new PhysicsKit();
        var parent = kit.Object("parent", Vector2.Zero);
        var child = kit.Object("child", new Vector2(1f, 0f), parent.Transform);
        var rb = child.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        child.AddComponent<CircleCollider2D>();
        kit.Step();

        // Only the parent is moved, so the child's body has to notice a change in its world
        // position that nobody wrote to its own transform. Its offset of (1, 0) puts it at (1, 5).
        parent.Transform.Position = new Vector2(0f, 5f);
        kit.Step();

        AssertClose(new Vector2(1f, 5f), rb.Position);
    }

    [Fact]
    public void A_kinematic_body_carried_by_a_moving_dynamic_parent_follows_it_and_hears_its_own_contacts()
    {
        var kit = new PhysicsKit();
        var carrier = kit.Ball("carrier", Vector2.Zero, radius: 0.3f);
        var carrierProbe = carrier.Go.AddComponent<ContactProbe>();
        var rider = kit.Object("rider", new Vector2(0f, 1f), carrier.Go.Transform);
        rider.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var riderProbe = rider.AddComponent<ContactProbe>();
        // The position is in world space: the blade sits 0.5 to the right of the rider and at the
        // same height.
        var blade = kit.Object("blade", new Vector2(0.5f, 1f), rider.Transform);
        var bladeCollider = blade.AddComponent<CircleCollider2D>();
        bladeCollider.Radius = 0.1f;
        // A trigger reports its overlap without pushing, which the checks on the carrier's speed
        // and the target's place at the end rely on.
        bladeCollider.IsTrigger = true;
        // Still, in the way of the blade only (the carrier passes well below it).
        var target = kit.Ball("target", new Vector2(2f, 1f), radius: 0.1f);
        var targetProbe = target.Go.AddComponent<ContactProbe>();

        // The simulation moves the carrier; its write-back moves the rider's transform, whichever body the step
        // wrote back first, and the rider's body must be placed there for the next step.
        carrier.Body.Velocity = new Vector2(2f, 0f);
        // 25 steps at speed 2 bring the carrier to x = 1 and the blade to 1.5. The blade, reaching
        // 0.1 ahead, is still short of the target, whose near side is at 1.9.
        kit.Step(25);
        float x = carrier.Go.Transform.Position.X;
        Assert.Equal(1f, x, 3);
        AssertClose(new Vector2(x + 0.5f, 1f), blade.Transform.Position);
        // The transform alone could be right while the collision shape lags, so the shape itself
        // is asked.
        Assert.True(bladeCollider.OverlapPoint(blade.Transform.Position), "the blade's shape was left behind");

        // By step 40 the carrier is at 1.6 and the blade at 2.1, overlapping the target at 2,
        // since the centres are less than the radii's sum of 0.2 apart.
        kit.Step(15);
        Assert.Equal(1, targetProbe.Count("TriggerEnter"));
        Assert.Contains("TriggerEnter", riderProbe.Kinds);
        // The blade belongs to the nearest body above it, the rider's, so the carrier further up
        // must hear nothing.
        Assert.Empty(carrierProbe.Events);
        // Riding did not slow the carrier, nor push the target.
        Assert.Equal(2f, carrier.Body.Velocity.X, 3);
        AssertClose(new Vector2(2f, 1f), target.Go.Transform.Position);
    }

    /// <summary>
    /// The expected speeds are 0.1 for the force and 5 for the impulse.
    /// </summary>
    public static TheoryData<ForceMode2D, float> Pushes => new()
    {
        // Mass 2, push of 10 along x: a force lasts one 0.02 s step, an impulse acts at once.
        { ForceMode2D.Force, 10f / 2f * 0.02f },
        { ForceMode2D.Impulse, 10f / 2f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Forces_act_over_one_step_and_impulses_at_once(ForceMode2D mode, float expectedSpeed)
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("ball", Vector2.Zero);
        ball.Body.Mass = 2f;
        ball.Body.AddForce(new Vector2(10f, 0f), mode);
        kit.Step();
        Assert.Equal(expectedSpeed, ball.Body.Velocity.X, 4);
        // Three more steps without a push must leave the speed alone; a force that was not cleared
        // after its step would bring it to 0.4.
        kit.Step(3);
        Assert.Equal(expectedSpeed, ball.Body.Velocity.X, 4);
    }

    [Fact]
    public void A_push_on_a_body_not_yet_in_the_world_is_kept_for_its_first_step()
    {
        var kit = new PhysicsKit();
        var go = kit.Object("drop", Vector2.Zero);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        rb.Mass = 1f;
        // The push comes before any step has run. With mass 1 a force of 50 over the first 0.02 s
        // gives a speed of 1, so a lost push would show as 0.
        rb.AddForce(new Vector2(0f, 50f));
        rb.AddTorque(1f, ForceMode2D.Impulse);
        kit.Step();
        Assert.Equal(50f * 0.02f, rb.Velocity.Y, 4);
        Assert.True(rb.AngularVelocity > 0f);
    }

    [Fact]
    public void Drag_gravity_scale_and_frozen_rotation()
    {
        var kit = new PhysicsKit();
        kit.World.Gravity = new Vector2(0f, -10f);
        var falling = kit.Ball("falling", new Vector2(-2f, 0f));
        var floating = kit.Ball("floating", new Vector2(0f, 0f));
        floating.Body.GravityScale = 0f;
        // The balls start 2 apart so that none touches another and each shows a single setting.
        var dragged = kit.Ball("dragged", new Vector2(2f, 0f));
        dragged.Body.GravityScale = 0f;
        dragged.Body.Drag = 2f;
        dragged.Body.Velocity = new Vector2(1f, 0f);
        var frozen = kit.Ball("frozen", new Vector2(4f, 0f));
        frozen.Body.GravityScale = 0f;
        frozen.Body.FreezeRotation = true;
        frozen.Body.AddTorque(5f, ForceMode2D.Impulse);
        var spinning = kit.Ball("spinning", new Vector2(6f, 0f));
        spinning.Body.GravityScale = 0f;
        spinning.Body.AddTorque(5f, ForceMode2D.Impulse);

        // 50 steps are one second, so gravity of -10 gives the falling ball a speed of -10.
        kit.Step(50);

        Assert.Equal(-10f, falling.Body.Velocity.Y, 2);
        AssertClose(Vector2.Zero, floating.Body.Velocity);
        // Drag of 2 for one second leaves about e^-2, or 0.14, of the starting speed. The range
        // leaves room for how the solver integrates it.
        Assert.InRange(dragged.Body.Velocity.X, 0.1f, 0.5f);
        Assert.Equal(0f, frozen.Go.Transform.Rotation);
        Assert.NotEqual(0f, spinning.Go.Transform.Rotation);
        kit.World.ResetSettings();
        Assert.Equal(Vector2.Zero, kit.World.Gravity);
    }

    [Fact]
    public void A_kinematic_move_lands_exactly_and_pushes_a_dynamic_body_on_the_way()
    {
        var kit = new PhysicsKit();
        var paddle = kit.Ball("paddle", new Vector2(-1f, 0f), 0.3f, RigidbodyType2D.Kinematic);
        var ball = kit.Ball("ball", new Vector2(0f, 0f), 0.2f);
        kit.Step();

        for (int i = 1; i <= 10; i++)
        {
            // The paddle advances 0.1 a step from -1 to 0. With radii of 0.3 and 0.2 it meets the
            // ball at about -0.5 and has to drive it to about 0.5 by the end.
            paddle.Body.MovePosition(new Vector2(-1f + 0.1f * i, 0f));
            kit.Step();
            // Compared without tolerance: the expected value comes from the same float expression,
            // so the move must land on it exactly.
            Assert.Equal(new Vector2(-1f + 0.1f * i, 0f), paddle.Go.Transform.Position);
            // The move must leave no velocity behind, or the paddle would drift on after its
            // target.
            AssertClose(Vector2.Zero, paddle.Body.Velocity);
        }
        Assert.True(ball.Go.Transform.Position.X > 0.4f, $"the paddle pushed the ball, now at {ball.Go.Transform.Position}");
        Assert.Equal(new Vector2(-1f + 0.1f * 10, 0f), paddle.Body.Position);
    }

    [Fact]
    public void Switching_body_type_and_simulation_between_steps()
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("ball", Vector2.Zero, type: RigidbodyType2D.Static);
        ball.Body.Velocity = new Vector2(1f, 0f);
        kit.Step(5);
        // A static body stays put even though a velocity was assigned to it.
        Assert.Equal(Vector2.Zero, ball.Go.Transform.Position);

        ball.Body.BodyType = RigidbodyType2D.Dynamic;
        ball.Body.Velocity = new Vector2(1f, 0f);
        // Five steps at speed 1 cover 0.1.
        kit.Step(5);
        Assert.Equal(0.1f, ball.Go.Transform.Position.X, 4);

        var wall = kit.Wall("wall", new Vector2(1f, 0f), new Vector2(0.2f, 2f));
        var probe = wall.Go.AddComponent<ContactProbe>();
        ball.Body.Simulated = false;
        // Puts the ball in the middle of the wall. While it is not simulated there may be no
        // contact, and nothing may push it out.
        ball.Go.Transform.Position = new Vector2(1f, 0f);
        kit.Step(5);
        Assert.Empty(probe.Events);
        Assert.Equal(new Vector2(1f, 0f), ball.Go.Transform.Position);

        ball.Body.Simulated = true;
        kit.Step(3);
        // The overlap that was ignored so far is reported once when simulation resumes, not once
        // per step.
        Assert.Equal(1, probe.Count("CollisionEnter"));
    }

    [Fact]
    public void A_collider_without_a_body_is_static_and_follows_its_transform()
    {
        var kit = new PhysicsKit();
        var post = kit.Wall("post", Vector2.Zero, new Vector2(0.5f, 0.5f));
        Assert.Null(post.Collider.AttachedRigidbody);
        // The query finds the collider before any step has run.
        Assert.Same(post.Collider, kit.World.OverlapPoint(Vector2.Zero));

        post.Go.Transform.Position = new Vector2(5f, 0f);
        kit.Step();
        Assert.Null(kit.World.OverlapPoint(Vector2.Zero));
        Assert.Same(post.Collider, kit.World.OverlapPoint(new Vector2(5f, 0f)));

        // Adding a body above it makes it move with that body.
        var carrier = post.Go.AddComponent<Rigidbody2D>();
        carrier.Velocity = new Vector2(0f, 1f);
        kit.Step(10);
        Assert.Same(carrier, post.Collider.AttachedRigidbody);
        Assert.Same(post.Collider, kit.World.OverlapPoint(new Vector2(5f, 0.2f)));
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_static_where_they_are()
    {
        var kit = new PhysicsKit();
        var ball = kit.Ball("ball", Vector2.Zero);
        ball.Body.Velocity = new Vector2(1f, 0f);
        kit.Step(10);
        // Destroy takes effect at the end of the frame, after that frame's step.
        kit.Runtime.Destroy(ball.Body);
        // The body still moves in the first of these steps and is gone for the other nine, so it
        // travels for 11 steps in all: 11 * 0.02 = 0.22.
        kit.Step(10);

        Assert.Null(ball.Collider.AttachedRigidbody);
        Assert.Equal(0.22f, ball.Go.Transform.Position.X, 4);
        Assert.Same(ball.Collider, kit.World.OverlapPoint(new Vector2(0.22f, 0f)));
        // The query above still finds the collider, so BodyCount does not include colliders that
        // have no rigid body.
        Assert.Equal(0, kit.World.BodyCount);
    }

    /// <summary>
    /// The tolerance is a distance, not a limit per axis. A NaN coordinate fails too, since
    /// comparing with NaN is false.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
