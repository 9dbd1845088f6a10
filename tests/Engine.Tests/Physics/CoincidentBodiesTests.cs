using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

public class CoincidentBodiesTests
{
    private static List<Vector2> PileUp(int count, int steps)
    {
        var kit = new PhysicsKit();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < count; i++)
        {
            var coin = kit.Ball($"coin{i}", new Vector2(1f, 1f), 0.1f);
            bodies.Add(coin.Body);
        }
        // Half of them also fly at one point by code, as coins heading for the counter do.
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < count; i += 2) bodies[i].Transform.Position = new Vector2(-1f, -1f);
            kit.Step();
        }
        return bodies.Select(b => b.Position).ToList();
    }

    [Fact]
    public void Many_bodies_created_and_moved_onto_one_point_step_without_hanging_and_spread_apart()
    {
        var positions = PileUp(120, 60);

        Assert.All(positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"position {p}"));
        // The ones left alone spread out from their common start.
        var untouched = positions.Where((_, i) => i % 2 == 1).ToList();
        Assert.Equal(untouched.Count, untouched.Distinct().Count());
        Assert.True(untouched.Max(p => Vector2.Distance(p, new Vector2(1f, 1f))) > 0.5f);
    }

    [Fact]
    public void The_separation_is_the_same_on_every_run()
    {
        Assert.Equal(PileUp(40, 20), PileUp(40, 20));
    }
}
