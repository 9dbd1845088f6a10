/*
 * Checks which collision callbacks arrive, on which objects, in what order and with what data.
 * Tests attach a ContactProbe to log events by kind and step, or a CollisionCapture to keep
 * details of the collision itself, then run the steps and look at what was collected. The probes
 * have to be added before the steps that cause the contact, since they only hear what happens
 * while they are attached. Distances rest on a ball radius of 0.25 and a step of 0.02 s.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>Pushes its body with a constant force on every physics step.</summary>
    private sealed class Pusher : Behaviour
    {
        public Vector2 Force;
        /// <summary>
        /// Added anew on each step, because a force lasts for one step only.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }

    [Fact]
    public void A_ball_pressed_against_a_wall_gets_one_enter_then_a_stay_on_every_step()
    {
        var kit = new PhysicsKit();
        var wall = kit.Wall("wall", new Vector2(1f, 0f), new Vector2(0.5f, 4f));
        var wallProbe = wall.Go.AddComponent<ContactProbe>();
        var ball = kit.Ball("ball", new Vector2(0f, 0f));
        ball.Go.AddComponent<Pusher>().Force = new Vector2(20f, 0f);
        var ballProbe = ball.Go.AddComponent<ContactProbe>();

        kit.Step(60);

        Assert.Equal(1, ballProbe.Count("CollisionEnter"));
        Assert.Equal(0, ballProbe.Count("CollisionExit"));
        var events = ballProbe.Events;
        int enterAt = events.FindIndex(e => e.Kind == "CollisionEnter");
        Assert.True(events.Count - enterAt > 30, "the contact lasts for many steps");
        // After the enter, each event must be a stay exactly one step after the one before, so a
        // skipped step, a doubled stay or a second enter fails here.
        for (int i = enterAt + 1; i < events.Count; i++)
        {
            Assert.Equal("CollisionStay", events[i].Kind);
            Assert.Equal(events[i - 1].Step + 1, events[i].Step);
        }
        // Both sides must hear the same sequence, not just the moving one.
        Assert.Equal(ballProbe.Kinds, wallProbe.Kinds);
        // The wall's near face is at 1 - 0.25 = 0.75, so the ball's centre should rest at 0.5;
        // 0.02 is allowed for sinking in.
        Assert.True(ball.Go.Transform.Position.X < 0.75f - 0.25f + 0.02f, "the wall holds the ball");
    }

    public static TheoryData<Vector2> Approaches => new() { new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f) };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Normals_point_from_the_other_object_towards_the_receiver_on_each_side(Vector2 direction)
    {
        var kit = new PhysicsKit();
        var wall = kit.Wall("wall", Vector2.Zero, new Vector2(1f, 1f));
        var wallProbe = wall.Go.AddComponent<ContactProbe>();
        // For direction (1, 0) the ball starts at (-2, 0) and flies right. It touches the left
        // face with its centre at -0.75, after about 16 of the 30 steps; its own normal is then
        // (-1, 0) and the wall's (1, 0).
        var ball = kit.Ball("ball", -direction * 2f);
        var ballProbe = ball.Go.AddComponent<ContactProbe>();
        ball.Body.Velocity = direction * 4f;
        var capture = ball.Go.AddComponent<CollisionCapture>();

        kit.Step(30);

        var enter = ballProbe.Events.First(e => e.Kind == "CollisionEnter");
        AssertClose(-direction, enter.Normal);
        var wallEnter = wallProbe.Events.First(e => e.Kind == "CollisionEnter");
        AssertClose(direction, wallEnter.Normal);
        Assert.True(enter.Points >= 1);

        // Contact points lie on the wall's face towards the ball.
        var first = capture.First!;
        Assert.Same(wall.Collider, first.Collider);
        Assert.NotEmpty(first.Points);
        // The face towards the ball lies 0.5 from the wall's centre, against the direction of
        // flight, hence -0.5 for all four approaches.
        foreach (var p in first.Points)
            Assert.Equal(-0.5f, Vector2.Dot(p.Point, direction), 1);
    }

    private sealed record Captured(Collider2D Collider, Collider2D OtherCollider, Rigidbody2D? Rigidbody,
        Rigidbody2D? OtherRigidbody, GameObject GameObject, ContactPoint2D[] Points, long ContactId);

    /// <summary>Keeps what the first collision enter carried, read inside the callback.</summary>
    private sealed class CollisionCapture : ContactBehaviour
    {
        public Captured? First;
        /// <summary>
        /// -1 means that no such callback has come yet; the test reads these fields only when they
        /// are 0 or more.
        /// </summary>
        public long LastStayId = -1;
        public long ExitId = -1;

        /// <summary>
        /// Later enters are ignored. The points are copied into an array, so the test does not
        /// depend on the collision object after the callback returns.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D c)
            => First ??= new Captured(c.Collider, c.OtherCollider, c.Rigidbody, c.OtherRigidbody, c.GameObject, c.Contacts.ToArray(), c.ContactId);

        protected internal override void OnCollisionStay2D(Collision2D c) => LastStayId = c.ContactId;

        protected internal override void OnCollisionExit2D(Collision2D c)
        {
            // Keeps the first exit, which belongs to the contact held in First, whereas LastStayId
            // is overwritten by each stay.
            if (ExitId < 0) ExitId = c.ContactId;
            // An exit carries no contact points, as the shapes no longer touch.
            Assert.Equal(0, c.ContactCount);
        }
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object_with_the_other_side_in_Collider()
    {
        var kit = new PhysicsKit();
        var player = kit.Object("player", new Vector2(-2f, 0f));
        var playerBody = player.AddComponent<Rigidbody2D>();
        var playerProbe = player.AddComponent<ContactProbe>();
        var hand = kit.Object("hand", new Vector2(-1.5f, 0f), player.Transform);
        // The player has a body but no collider of its own, so whatever it hears must come through
        // the hand.
        var handCollider = hand.AddComponent<CircleCollider2D>();
        handCollider.Radius = 0.2f;
        var handProbe = hand.AddComponent<ContactProbe>();

        var enemy = kit.Ball("enemy", new Vector2(1f, 0f));
        enemy.Go.Tag = Tags.Enemy;
        var capture = player.AddComponent<CollisionCapture>();
        playerBody.Velocity = new Vector2(4f, 0f);

        // The gap from hand to enemy is 0.75 - (-1.3) = 2.05, which speed 4 closes after about 26
        // of the 40 steps.
        kit.Step(40);

        Assert.Equal(1, handProbe.Count("CollisionEnter"));
        Assert.Equal(1, playerProbe.Count("CollisionEnter"));
        Assert.Equal("enemy", handProbe.Events[0].Other);
        var c = capture.First!;
        Assert.Same(enemy.Collider, c.Collider);
        Assert.Same(handCollider, c.OtherCollider);
        Assert.Same(enemy.Body, c.Rigidbody);
        Assert.Same(playerBody, c.OtherRigidbody);
        Assert.True(c.GameObject.CompareTag(Tags.Enemy));
        Assert.True(enemy.Body.Velocity.X > 0f, "the hand pushed the enemy");
        // One contact keeps its id from enter through its stays to its exit.
        if (capture.LastStayId >= 0) Assert.Equal(c.ContactId, capture.LastStayId);
        // The run does not promise a stay or an exit, so each id is compared only if one came.
        if (capture.ExitId >= 0) Assert.Equal(c.ContactId, capture.ExitId);
    }

    [Fact]
    public void Sliding_along_a_many_segment_edge_stays_one_contact()
    {
        var kit = new PhysicsKit();
        kit.World.Gravity = new Vector2(0f, -10f);
        var floor = kit.Object("floor", Vector2.Zero);
        // 21 points from -5 to 5 make 20 segments of 0.5 each, and the ball must cross their
        // joints without a new contact.
        floor.AddComponent<EdgeCollider2D>().Points = Enumerable.Range(0, 21).Select(i => new Vector2(-5f + i * 0.5f, 0f)).ToArray();
        var ball = kit.Ball("ball", new Vector2(-4f, 0.3f));
        ball.Collider.Material = new PhysicsMaterial2D(Friction: 0f);
        ball.Body.Velocity = new Vector2(3f, 0f);
        var probe = ball.Go.AddComponent<ContactProbe>();

        // 120 steps at speed 3 cover about 7.2, from -4 to 3.2, which is still short of the edge's
        // end at 5.
        kit.Step(120);

        Assert.True(ball.Go.Transform.Position.X > 2f, "the ball slid across many segments");
        Assert.Equal(1, probe.Count("CollisionEnter"));
        Assert.Equal(0, probe.Count("CollisionExit"));
        // A normal that is not straight up would mean the ball caught on a joint. Events without
        // points are left out of the check.
        Assert.All(probe.Events.Where(e => e.Points > 0), e => AssertClose(new Vector2(0f, 1f), e.Normal));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
