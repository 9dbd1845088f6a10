/*
 * Flies AutoplayPilot against simulated enemies and checks where the hero ends up, how close it
 * comes and which bounds it respects. Fly is the shared loop: it asks the pilot for a target,
 * moves the hero by the pilot's step, moves the enemies and hands both to an optional watcher.
 * Tests that need bounds call KeepTo before the first choice; one test asks for a single target
 * without flying.
 */
using System.Numerics;
using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

/// <summary>The pilot in a closed loop without the engine: the hero goes where it is steered, enemies go straight on.</summary>
public sealed class AutoplayPilotTests
{
    private const float Frame = 1f / 60f;
    private const float BodyRadius = 0.4f, OuterRadius = 1.45f;

    /// <summary>Plays <paramref name="frames"/> frames choosing every third, as the driver does; returns the hero's places.</summary>
    private static List<Vector2> Fly(AutoplayPilot pilot, Vector2 hero, SeenEnemy[] enemies, int frames, Action<Vector2, SeenEnemy[]>? watch = null,
        float outerRadius = OuterRadius)
    {
        var path = new List<Vector2>();
        var target = hero;
        for (int f = 0; f < frames; f++)
        {
            // Between choices the hero keeps steering for the old target, so at 60 frames a second
            // the pilot decides 20 times a second on positions up to two frames old.
            if (f % 3 == 0) target = pilot.ChooseTarget(new SeenHero(hero, BodyRadius, outerRadius, 0f, 10, 0), enemies);
            hero += pilot.StepTowards(hero, target, Frame);
            // The entries are replaced in the caller's own array, so a watcher that writes to it
            // changes how the enemy moves from the next frame on.
            for (int i = 0; i < enemies.Length; i++)
                enemies[i] = enemies[i] with { Position = enemies[i].Position + enemies[i].Velocity * Frame };
            path.Add(hero);
            watch?.Invoke(hero, enemies);
        }
        return path;
    }

    [Fact]
    public void It_closes_in_on_a_lone_enemy_until_the_outer_ring_reaches_it()
    {
        var enemy = new SeenEnemy(new Vector2(0f, 2.5f), Vector2.Zero, 0.35f, 100);

        var path = Fly(new AutoplayPilot(), new Vector2(0f, -3f), [enemy], 180);

        float distance = Vector2.Distance(path[^1], enemy.Position);
        // With a ring of 1.45 and an enemy radius of 0.35 the distance must lie between 1.10 and
        // 1.80, widened by BladeReach at both ends. The lower end also fails a pilot that runs
        // right into the enemy.
        Assert.InRange(distance, OuterRadius - enemy.Radius - AutoplayPilot.BladeReach, OuterRadius + enemy.Radius + AutoplayPilot.BladeReach);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, -3f)]
    [InlineData(-2f, 0f, 3.5f, 0f)]
    [InlineData(1.5f, 1.5f, -2.5f, -2.5f)]
    public void Its_body_keeps_clear_of_enemies_running_at_it(float x, float y, float vx, float vy)
    {
        // The second enemy comes from the opposite side, farther off and slower. In the first row
        // it starts at (0, -2.6) with speed 2.1 and would cross the centre after about 1.24
        // seconds, the first one after 0.67.
        var enemies = new[]
        {
            new SeenEnemy(new Vector2(x, y), new Vector2(vx, vy), 0.45f, 5000),
            new SeenEnemy(new Vector2(-x, -y) * 1.3f, new Vector2(-vx, -vy) * 0.7f, 0.45f, 5000),
        };
        float closest = float.MaxValue;

        var path = Fly(new AutoplayPilot(), Vector2.Zero, enemies, 150, (hero, now) =>
        {
            foreach (var enemy in now) closest = MathF.Min(closest, Vector2.Distance(hero, enemy.Position) - BodyRadius - enemy.Radius);
        });

        Assert.True(closest > 0f, $"the bodies met (closest gap {closest})");
        var field = new AutoplayPilot();
        Assert.All(path, p => Assert.InRange(p.X, field.FieldMin.X - 0.2f, field.FieldMax.X + 0.2f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kept_to_the_hero_s_bounds_it_never_heads_past_them(bool kept)
    {
        // The row without KeepTo is the control: its target must leave the bounds, which proves
        // that the enemy really pushes the pilot outwards and that the kept row is held by KeepTo.
        var pilot = new AutoplayPilot();
        if (kept) pilot.KeepTo(new Vector2(-2.16f, -4.35f), new Vector2(2.16f, 4.35f));
        // In the bottom right corner, with an enemy coming at the hero from the open side: the only way off is deeper in.
        var hero = new SeenHero(new Vector2(1.95f, -4.15f), BodyRadius, OuterRadius, 0f, 10, 0);
        var enemy = new SeenEnemy(new Vector2(0.9f, -3.1f), new Vector2(2.5f, -2.5f), 0.45f, 5000);

        var target = pilot.ChooseTarget(hero, [enemy]);

        bool inside = target.X <= 2.16f + 1e-3f && target.Y >= -4.35f - 1e-3f;
        Assert.True(inside == kept, $"kept {kept}: the pilot headed for {target}");
        // The right edge is the 2.16 given to KeepTo, but the top must be HudTop.
        if (kept) Assert.Equal(new Vector2(2.16f, AutoplayPilot.HudTop), pilot.FieldMax);
    }

    [Fact]
    public void The_last_enemy_crossing_along_the_top_of_the_screen_is_gone_after_up_in_the_hud_band()
    {
        var pilot = new AutoplayPilot();
        pilot.KeepTo(new Vector2(-2.16f, -4.35f), new Vector2(2.16f, 4.35f));
        // A wall bouncer whose path runs along the screen's very top, back and forth, above the field's own top.
        var enemy = new SeenEnemy(new Vector2(-2f, 4.68f), new Vector2(1.5f, 0f), 0.4f, 1100);
        const float ring = 1f;
        float closest = float.MaxValue;

        Fly(pilot, new Vector2(0f, 0f), [enemy], 300, (hero, now) =>
        {
            // The enemy moves 0.025 a frame, so one step after the turn brings it back within 2.4
            // and it is not turned again at once. It needs about 176 frames for the first
            // crossing, so the 300 frames include a turn.
            if (MathF.Abs(now[0].Position.X) > 2.4f) now[0] = now[0] with { Velocity = -now[0].Velocity };
            closest = MathF.Min(closest, Vector2.Distance(hero, now[0].Position));
        }, outerRadius: ring);

        Assert.True(closest <= ring + enemy.Radius + AutoplayPilot.BladeReach, $"the outer ring never reached it (closest {closest})");
    }

    [Fact]
    public void With_enemies_below_it_keeps_under_the_hud()
    {
        var pilot = new AutoplayPilot();
        pilot.KeepTo(new Vector2(-2.16f, -4.35f), new Vector2(2.16f, 4.35f));
        // The high enemy is the one from the test before; the still one at y = -2 is what must
        // keep the hero from going up after it.
        var enemies = new[] { new SeenEnemy(new Vector2(-2f, 4.68f), new Vector2(1.5f, 0f), 0.4f, 1100), new SeenEnemy(new Vector2(0f, -2f), Vector2.Zero, 0.4f, 1100) };

        var path = Fly(pilot, new Vector2(0f, 0f), enemies, 240);

        Assert.All(path, p => Assert.True(p.Y <= AutoplayPilot.HudTop + 1e-3f, $"up at {p}"));
    }
}
