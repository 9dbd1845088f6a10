/*
 * Checks what contact callbacks are sent when a touching pair changes state partway: a collider
 * disabled, destroyed or turned solid, objects spawned or destroyed inside a callback, or a
 * callback that throws. The tests build a scene with PhysicsKit, attach ContactProbe behaviours to
 * record what is heard, step the simulation, then assert on the recorded kinds and counts.
 * BallInZone supplies the shared start, a trigger contact already under way. Changes made between
 * steps show up in the probes after a later Step call, so the stepping has to come before the
 * asserts.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class ContactLifecycleTests
{
    /// <summary>A trigger zone with a ball resting inside it, both probed.</summary>
    private static (PhysicsKit Kit, (GameObject Go, BoxCollider2D Collider) Zone, ContactProbe ZoneProbe,
        (GameObject Go, Rigidbody2D Body, CircleCollider2D Collider) Ball, ContactProbe BallProbe) BallInZone()
    {
        // The ball (radius 0.25) sits at the centre of a 2 by 2 zone, so they overlap from the
        // first step without any velocity. Both probes are attached before stepping; one added
        // later would miss the enter.
        var kit = new PhysicsKit();
        var zone = kit.Wall("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneProbe = zone.Go.AddComponent<ContactProbe>();
        var ball = kit.Ball("ball", Vector2.Zero);
        var ballProbe = ball.Go.AddComponent<ContactProbe>();
        kit.Step(3);
        // Guards the precondition of the callers: the contact has begun and was reported once, so
        // an exit seen later belongs to this contact.
        Assert.Equal(1, zoneProbe.Count("TriggerEnter"));
        return (kit, zone, zoneProbe, ball, ballProbe);
    }

    /// <summary>
    /// The strings are matched by the switch in the test below. "destroy collider" has no case of
    /// its own and lands in the default branch, so a new name added here without a case would
    /// quietly run as a collider destroy.
    /// </summary>
    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object", "destroy collider" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_one_side_during_a_contact_sends_one_exit_and_nothing_after(string how)
    {
        var (kit, zone, zoneProbe, ball, ballProbe) = BallInZone();
        switch (how)
        {
            case "disable collider": ball.Collider.Enabled = false; break;
            case "deactivate object": ball.Go.SetActive(false); break;
            case "destroy object": kit.Runtime.Destroy(ball.Go); break;
            default: kit.Runtime.Destroy(ball.Collider); break;
        }
        // One step would be enough to look for the exit; the further ones give a stray stay, enter
        // or second exit time to appear.
        kit.Step(5);

        Assert.Equal(1, zoneProbe.Count("TriggerExit"));
        // Count alone would allow a stay after the exit. Requiring the exit to be last proves that
        // the zone hears nothing more.
        Assert.Equal("TriggerExit", zoneProbe.Events.Last().Kind);
        if (how is "disable collider" or "destroy collider")
            Assert.Equal(1, ballProbe.Count("TriggerExit")); // its object is still active, so it hears the exit too
        else
            Assert.Equal(0, ballProbe.Count("TriggerExit"));
        // The point lies inside both shapes, so finding the zone alone shows that the ball's
        // collider has left the world's queries as well as its contacts.
        var found = new List<Collider2D>();
        kit.World.OverlapPoint(Vector2.Zero, PhysicsLayers.AllLayers, found);
        Assert.Equal(new Collider2D[] { zone.Collider }, found);
    }

    [Fact]
    public void A_disabled_collider_enabled_again_enters_again()
    {
        var (kit, _, zoneProbe, ball, _) = BallInZone();
        ball.Collider.Enabled = false;
        kit.Step(2);
        ball.Collider.Enabled = true;
        kit.Step(3);

        // Stays are dropped because their number depends on how many steps ran; what matters is
        // the order of the transitions.
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit", "TriggerEnter" }, zoneProbe.Kinds.Where(k => k != "TriggerStay"));
    }

    [Fact]
    public void Turning_a_trigger_solid_during_a_contact_reports_the_trigger_exit_before_the_collision_enter()
    {
        var (kit, zone, _, _, ballProbe) = BallInZone();
        // The ball is now deep inside a solid box, so the same overlap has to change from a
        // trigger contact to a collision.
        zone.Collider.IsTrigger = false;
        kit.Step(3);

        var kinds = ballProbe.Kinds.Where(k => !k.EndsWith("Stay", StringComparison.Ordinal)).ToList();
        // Take(3) leaves room for later events, such as a collision exit once the solver has
        // pushed the ball out of the box.
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit", "CollisionEnter" }, kinds.Take(3));
        // Exit and enter arrived in the same step, exit first.
        var exit = ballProbe.Events.Single(e => e.Kind == "TriggerExit");
        var enter = ballProbe.Events.First(e => e.Kind == "CollisionEnter");
        // Step holds the frame number, and the kit runs one physics step per frame, so equal
        // values mean the same physics step.
        Assert.Equal(exit.Step, enter.Step);
    }

    /// <summary>
    /// The hero's radius is 0.3 and the enemies' 0.2, with centres 0.4 from the hero: each enemy
    /// overlaps it by 0.1. The enemies are 0.8 apart and need 0.4 to touch, so they can't trigger
    /// each other and the counts below come from hero pairs.
    /// </summary>
    [Fact]
    public void A_collider_disabled_in_a_callback_gets_no_further_callbacks_in_that_step()
    {
        // The hero touches two enemies in the same step; the first contact disables its collider.
        var kit = new PhysicsKit();
        var hero = kit.Ball("hero", Vector2.Zero, 0.3f);
        var heroProbe = hero.Go.AddComponent<ContactProbe>();
        heroProbe.OnEvent = (p, kind, _) =>
        {
            // The probe stores an event before it calls this handler, so the enter that causes the
            // disabling is still counted.
            if (kind == "TriggerEnter") p.GetComponent<Collider2D>()!.Enabled = false;
        };
        var left = kit.Ball("left", new Vector2(-0.4f, 0f), 0.2f, trigger: true);
        var right = kit.Ball("right", new Vector2(0.4f, 0f), 0.2f, trigger: true);
        var leftProbe = left.Go.AddComponent<ContactProbe>();
        var rightProbe = right.Go.AddComponent<ContactProbe>();

        kit.Step(5);

        Assert.Equal(1, heroProbe.Count("TriggerEnter"));
        // The sum is used because the test does not fix which enemy is handled first. Whichever
        // comes second must not hear an enter either, as the hero's collider is off by then.
        Assert.Equal(1, leftProbe.Count("TriggerEnter") + rightProbe.Count("TriggerEnter"));
        // The one contact that began is still closed with an exit, even though the collider was
        // disabled from inside its own enter.
        Assert.Equal(1, heroProbe.Count("TriggerExit"));
        Assert.False(hero.Collider.Enabled);
    }

    [Fact]
    public void Objects_created_and_destroyed_inside_callbacks_join_the_world_before_the_next_step()
    {
        var kit = new PhysicsKit();
        var spawned = new List<GameObject>();
        var zone = kit.Wall("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var zoneProbe = zone.Go.AddComponent<ContactProbe>();
        zoneProbe.OnEvent = (_, kind, other) =>
        {
            // Drops set off this handler too when they enter the zone. The name check stops them
            // from spawning further drops without end.
            if (kind != "TriggerEnter" || other.GameObject.Name != "ball") return;
            // Burst of drops at the very point of the hit, and the hit object goes away.
            for (int i = 0; i < 5; i++)
            {
                var drop = kit.Ball($"drop{i}", other.Transform.Position, 0.1f);
                drop.Go.AddComponent<ContactProbe>();
                spawned.Add(drop.Go);
            }
            kit.Runtime.Destroy(other.GameObject);
        };
        // The ball's edge starts at x = -2.75 and the zone begins at -1. At 0.1 units a step it
        // arrives after about 18 of the 40 steps, which leaves the drops time to enter and
        // separate.
        var ball = kit.Ball("ball", new Vector2(-3f, 0f));
        ball.Body.Velocity = new Vector2(5f, 0f);

        kit.Step(40);

        Assert.Equal(5, spawned.Count);
        Assert.True(ball.Go.IsDestroyed);
        // Every drop became a body and reported its own entry into the zone.
        foreach (var drop in spawned)
        {
            Assert.NotNull(drop.GetComponent<Rigidbody2D>());
            Assert.Equal(1, drop.GetComponent<ContactProbe>()!.Count("TriggerEnter"));
        }
        Assert.Equal(1 + 5, zoneProbe.Count("TriggerEnter"));
        // The drops started on one point and were pushed apart.
        var positions = spawned.Select(d => d.Transform.Position).ToList();
        // Exact equality is enough here: bodies that were never pushed apart would still share the
        // spawn position.
        Assert.Equal(positions.Count, positions.Distinct().Count());
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_does_not_stop_the_others()
    {
        var kit = new PhysicsKit();
        var zone = kit.Wall("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        // The thrower shares the zone's object with the probe, so its exception could cut off a
        // listener on the same object as well as the ball's.
        zone.Go.AddComponent<Thrower>();
        var zoneProbe = zone.Go.AddComponent<ContactProbe>();
        var ball = kit.Ball("ball", Vector2.Zero);
        var ballProbe = ball.Go.AddComponent<ContactProbe>();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            kit.Step(5);
        }
        finally
        {
            // Log is shared static state, so the sink is removed even if stepping throws;
            // otherwise it would stay registered during other tests.
            Log.RemoveSink(sink);
        }

        Assert.Equal(1, zoneProbe.Count("TriggerEnter"));
        Assert.True(zoneProbe.Count("TriggerStay") >= 3);
        // Equal sequences show that neither side of the pair lost a callback to the exception.
        Assert.Equal(zoneProbe.Kinds, ballProbe.Kinds);
        Assert.True(sink.Contains("boom"));
    }

    private sealed class Thrower : ContactBehaviour
    {
        protected internal override void OnTriggerStay2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
