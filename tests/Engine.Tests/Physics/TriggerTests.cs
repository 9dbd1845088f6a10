/*
 * Checks when trigger contacts are reported, and to whom. Objects are moved by setting a position,
 * by a spinning parent or by a velocity, and ContactProbe components record each event with its
 * kind, step and other object. The tests then compare counts and order on both sides of a contact.
 * The expected numbers follow from the radii and the distance covered per step, so changing one of
 * those means working out the counts again.
 */
using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Spins its object by a fixed angle every physics step, like a blade ring.</summary>
    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Added once per physics step, so 4 degrees makes a full turn in 90 steps.
        /// </summary>
        public float DegreesPerStep;
        protected internal override void FixedUpdate() => Transform.LocalRotation += DegreesPerStep;
    }

    [Fact]
    public void A_blade_moved_through_an_enemy_trigger_enters_once_per_pass_and_stays_on_every_step_inside()
    {
        var kit = new PhysicsKit();
        var enemy = kit.Ball("enemy", Vector2.Zero, 0.5f, trigger: true);
        var enemyProbe = enemy.Go.AddComponent<ContactProbe>();
        var blade = kit.Ball("blade", new Vector2(-2f, 0f), 0.1f, RigidbodyType2D.Kinematic, trigger: true);
        var bladeProbe = blade.Go.AddComponent<ContactProbe>();

        // Two passes across the enemy, 0.1 units per step; the blade is inside for about ten steps each time.
        for (int pass = 0; pass < 2; pass++)
        {
            // Both ends are included: 41 steps from -2 to 2. The way back starts at 2 where this
            // one stopped, so the blade never jumps.
            for (int i = 0; i <= 40; i++)
            {
                blade.Go.Transform.Position = new Vector2(-2f + 0.1f * i, 0f);
                kit.Step();
            }
            for (int i = 0; i <= 40; i++)
            {
                blade.Go.Transform.Position = new Vector2(2f - 0.1f * i, 0f);
                kit.Step();
            }
        }

        // Two passes, each out and back, make four crossings.
        Assert.Equal(4, enemyProbe.Count("TriggerEnter"));
        Assert.Equal(4, enemyProbe.Count("TriggerExit"));
        // The radii add up to 0.6, so the blade overlaps at the 11 positions from -0.5 to 0.5, and
        // perhaps at the two where the circles just touch. The first of them is the enter and the
        // others are stays, about ten per crossing.
        Assert.InRange(enemyProbe.Count("TriggerStay"), 4 * 8, 4 * 12);
        Assert.All(enemyProbe.Events, e => Assert.Equal("blade", e.Other));
        Assert.Equal(enemyProbe.Kinds, bladeProbe.Kinds);

        // Between an enter and its exit there is a stay on every single step.
        var steps = enemyProbe.Events.ToList();
        // Starts at 1 because each stay is compared with the event before it, which must lie
        // exactly one step earlier.
        for (int i = 1; i < steps.Count; i++)
            if (steps[i].Kind == "TriggerStay") Assert.Equal(steps[i - 1].Step + 1, steps[i].Step);
    }

    [Fact]
    public void Blades_on_a_spinning_ring_of_a_moving_hero_hit_a_resting_enemy_once_per_revolution()
    {
        var kit = new PhysicsKit();
        var hero = kit.Object("hero", Vector2.Zero);
        var heroBody = hero.AddComponent<Rigidbody2D>();
        // Keeps the body from turning, so the blade's angle comes from the Spinner alone.
        heroBody.FreezeRotation = true;
        hero.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var heroProbe = hero.AddComponent<ContactProbe>();
        var ring = kit.Object("ring", Vector2.Zero, hero.Transform);
        ring.AddComponent<Spinner>().DegreesPerStep = 4f;
        // The blade has no body of its own. It belongs to the hero's body two levels up, which is
        // why the hero's probe hears its contacts too.
        var blade = kit.Object("blade", new Vector2(1f, 0f), ring.Transform);
        blade.Tag = Tags.OuterBlade;
        var bladeCollider = blade.AddComponent<CircleCollider2D>();
        bladeCollider.Radius = 0.1f;
        bladeCollider.IsTrigger = true;
        var bladeProbe = blade.AddComponent<ContactProbe>();

        // The enemy sits on the blade's circle, a quarter turn ahead of the start. The hero's own
        // circle does not reach it: 0.3 + 0.3 is less than the distance of 1.
        var enemy = kit.Ball("enemy", new Vector2(0f, 1f), 0.3f, trigger: true);
        var enemyProbe = enemy.Go.AddComponent<ContactProbe>();
        int hits = 0;
        enemyProbe.OnEvent = (_, kind, other) =>
        {
            if (kind == "TriggerEnter" && other.CompareTag(Tags.OuterBlade)) hits++;
        };

        // The hero drifts slowly while the ring turns: 90 steps per revolution, three revolutions.
        heroBody.Velocity = new Vector2(0.05f, 0f);
        kit.Step(270);

        // 270 steps at 4 degrees are three turns, with one enter for each.
        Assert.Equal(3, hits);
        Assert.Same(heroBody, bladeCollider.AttachedRigidbody);
        // The blade's object and the body's object both hear the blade's trigger contacts.
        Assert.Equal(3, bladeProbe.Count("TriggerEnter"));
        Assert.Equal(3, heroProbe.Count("TriggerEnter"));
        // The blade overlaps for roughly 46 degrees of a turn, about 11 steps, so more than three
        // stays per pass is a loose lower bound.
        Assert.True(enemyProbe.Count("TriggerStay") > 3 * 3, "the blade stays inside for several steps on each pass");
    }

    [Fact]
    public void Trigger_and_solid_collider_report_triggers_to_both_and_do_not_push()
    {
        var kit = new PhysicsKit();
        var zone = kit.Wall("zone", Vector2.Zero, new Vector2(1f, 1f), trigger: true);
        var zoneProbe = zone.Go.AddComponent<ContactProbe>();
        var ball = kit.Ball("ball", new Vector2(-2f, 0f));
        var ballProbe = ball.Go.AddComponent<ContactProbe>();
        ball.Body.Velocity = new Vector2(5f, 0f);

        kit.Step(40);

        // The ball starts at -2, so it has crossed the whole zone by now. The unchanged speed
        // below shows that it was not slowed on the way.
        Assert.True(ball.Go.Transform.Position.X > 1.5f, "a trigger does not stop the ball");
        Assert.Equal(5f, ball.Body.Velocity.X, 3);
        // With the exit checked on the next line, this pins both ends of the sequence and leaves
        // the number of stays between them open.
        Assert.Equal(new[] { "TriggerEnter" }, zoneProbe.Kinds.Take(1));
        Assert.Equal("TriggerExit", zoneProbe.Kinds.Last());
        Assert.Equal(zoneProbe.Kinds, ballProbe.Kinds);
        Assert.DoesNotContain(zoneProbe.Kinds, k => k.StartsWith("Collision", StringComparison.Ordinal));
    }
}
