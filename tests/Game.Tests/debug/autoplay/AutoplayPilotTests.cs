using System.Numerics;
using Whirlguard.Game.Debug.Autoplay;

namespace Whirlguard.Game.Tests.Debug.Autoplay;

/// <summary>The pilot in a closed loop without the engine: the hero goes where it is steered, enemies go straight on.</summary>
public sealed class AutoplayPilotTests
{
    private const float Frame = 1f / 60f;
    private const float BodyRadius = 0.4f, OuterRadius = 1.45f;

    /// <summary>Plays <paramref name="frames"/> frames choosing every third, as the driver does; returns the hero's places.</summary>
    private static List<Vector2> Fly(AutoplayPilot pilot, Vector2 hero, SeenEnemy[] enemies, int frames, Action<Vector2, SeenEnemy[]>? watch = null)
    {
        var path = new List<Vector2>();
        var target = hero;
        for (int f = 0; f < frames; f++)
        {
            if (f % 3 == 0) target = pilot.ChooseTarget(new SeenHero(hero, BodyRadius, OuterRadius, 0f, 10, 0), enemies);
            hero += pilot.StepTowards(hero, target, Frame);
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
        Assert.InRange(distance, OuterRadius - enemy.Radius - AutoplayPilot.BladeReach, OuterRadius + enemy.Radius + AutoplayPilot.BladeReach);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, -3f)]
    [InlineData(-2f, 0f, 3.5f, 0f)]
    [InlineData(1.5f, 1.5f, -2.5f, -2.5f)]
    public void Its_body_keeps_clear_of_enemies_running_at_it(float x, float y, float vx, float vy)
    {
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
}
