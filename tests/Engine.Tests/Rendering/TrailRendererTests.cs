/*
 * Checks how trails gather and lose points as their objects move, and how a line computes width,
 * colour, world positions and bounds. Trail tests set a position and then step the host, since
 * points are recorded and aged during the step. Expected counts follow from the distance moved per
 * step, the minimum vertex distance and the lifetime.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_trail_records_moves_past_the_vertex_distance_and_drops_old_points()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var go = rt.CreateObject("hero");
        var trail = go.AddComponent<TrailRenderer>();
        // Equals five frames of 0.02 s.
        trail.Lifetime = 0.1f;
        trail.MinVertexDistance = 0.5f;

        // The distance is measured from the last recorded point, not from the previous position.
        // So 0.3 is skipped, 0.6 is far enough from 0 and recorded, and 0.9 is only 0.3 away from
        // 0.6.
        for (int i = 0; i < 4; i++)
        {
            go.Transform.Position = new Vector2(i * 0.3f, 0f);
            host.Step();
        }
        // Points at x = 0 and 0.6 (0.3 and 0.9 were too close to the previous point).
        Assert.Equal(new[] { 0f, 0.6f }, Enumerable.Range(0, trail.PositionCount).Select(i => trail.GetPosition(i).X).ToArray());
        // Index 0 is the oldest point. It was recorded in the first step and aged by the three
        // after it: 3 × 0.02 = 0.06.
        Assert.Equal(0.06f, trail.GetPoint(0).Age, 1e-4f);
        Assert.True(trail.NormalizedAge(0) > trail.NormalizedAge(1));

        // With emission off, no new point replaces the old ones as they expire.
        trail.Emitting = false;
        host.Step(5); // 0.1 s later everything has faded
        Assert.Equal(0, trail.PositionCount);
        Assert.False(trail.HasContent);

        trail.Emitting = true;
        go.Transform.Position = new Vector2(5f, 0f);
        host.Step();
        // An empty trail takes its first point without any distance check to pass.
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Trails_step_while_their_object_is_active_through_deactivation_destruction_and_sprites_coming_and_going()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var sprites = Enumerable.Range(0, 5).Select(i => rt.CreateObject($"sprite {i}").AddComponent<SpriteRenderer>()).ToList();
        var first = rt.CreateObject("first").AddComponent<TrailRenderer>();
        var second = rt.CreateObject("second").AddComponent<TrailRenderer>();
        foreach (var trail in new[] { first, second })
        {
            trail.Lifetime = 10f;
            trail.MinVertexDistance = 0.5f;
        }
        int step = 0;
        // Each call moves both objects by 1 unit, beyond the 0.5 minimum, and the 10 s lifetime
        // outlasts the test. A trail's count therefore equals the steps it took while active since
        // it was last cleared.
        void MoveAndStep()
        {
            step++;
            first.Transform.Position = second.Transform.Position = new Vector2(step, 0f);
            host.Step();
        }

        MoveAndStep();
        Assert.Equal((1, 1), (first.PositionCount, second.PositionCount));

        // Sprites leaving the world around the trails must not shift them out of the step.
        rt.Destroy(sprites[0].GameObject);
        sprites[3].GameObject.SetActive(false);
        MoveAndStep();
        Assert.Equal((2, 2), (first.PositionCount, second.PositionCount));

        first.GameObject.SetActive(false); // cleared, and no longer stepped
        MoveAndStep();
        Assert.Equal((0, 3), (first.PositionCount, second.PositionCount));

        first.GameObject.SetActive(true);
        sprites[3].GameObject.SetActive(true);
        MoveAndStep();
        // The first trail starts over from 1 after its clearing, while the second has counted all
        // four steps.
        Assert.Equal((1, 4), (first.PositionCount, second.PositionCount));

        rt.Destroy(second.GameObject);
        // The helper still assigns a position to the destroyed object's transform, so that write
        // must not throw.
        MoveAndStep();
        Assert.Equal(2, first.PositionCount);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_and_a_gradient_overrides_colours()
    {
        var (rt, _) = TestRuntime.Create();
        var line = rt.CreateObject("beam").AddComponent<LineRenderer>();
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        Assert.Equal(0.5f, line.WidthAt(0.5f), 1e-5f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));
        // The black key in the middle differs from the (0.5, 0, 0.5) blend of the end colours, so
        // the assertion can tell which source was used.
        line.ColorGradient = new Gradient((0f, Color.White), (0.5f, Color.Black), (1f, Color.White));
        Assert.Equal(Color.Black, line.ColorAt(0.5f));

        // Points are now relative to the transform, so (0, 3) with the object at (1, 1) lands on
        // (1, 4).
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector2.Zero, new Vector2(0f, 3f) });
        line.Transform.Position = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(1f, 4f), line.GetWorldPosition(1));
        // The points run from (1, 1) to (1, 4). Half of the widest width, 0.5, is added on each
        // side, giving a size of 1 x 4 around (1, 2.5).
        Assert.Equal(new Bounds(new Vector2(1f, 2.5f), new Vector2(1f, 4f)), line.Bounds);
    }
}
