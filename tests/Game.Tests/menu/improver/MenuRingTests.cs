/*
 * Builds a blade ring under a hero in a bare runtime, without the menu scene, and steps it frame
 * by frame. BuildRing wires hero, ring and blades for either kind of ring, and the tests then
 * check the layout in the ring's local space and its rotation over time.
 */
using System.Numerics;
using Whirlguard.Game.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>The menu's blade rings: how many blades show, where each sits and points, and the turning.</summary>
public sealed class MenuRingTests
{
    /// <summary>
    /// The caller supplies belongTo because a blade refers to its ring through a different field
    /// for each kind. All links are set before the host is created, so they are complete by the
    /// first frame.
    /// </summary>
    private static (Runtime Runtime, HeadlessHost Host, T Ring, BladeMenu[] Blades) BuildRing<T>(int items, Action<BladeMenu, T> belongTo)
        where T : BladesMenuRing, new()
    {
        var runtime = new Runtime();
        var hero = runtime.CreateObject("Hero");
        // The hero stands away from the origin, so blades placed by world position instead of
        // local position would miss the expected circle.
        hero.Transform.Position = new Vector2(0.5f, 2f);
        var go = runtime.CreateObject("Ring", hero.Transform);
        go.Transform.LocalScale = new Vector2(0.2f, 0.2f);   // folded by the menu's leave clip
        var blades = new BladeMenu[items];
        for (int i = 0; i < items; i++)
        {
            blades[i] = runtime.CreateObject("Blade" + i, go.Transform).AddComponent<BladeMenu>();
            blades[i].player = hero.Transform;
        }
        var ring = go.AddComponent<T>();
        ring.blades = blades;
        foreach (var blade in blades) belongTo(blade, ring);
        return (runtime, new HeadlessHost(runtime), ring, blades);
    }

    [Fact]
    public void The_outer_ring_shows_its_first_six_blades_round_the_hero_each_along_the_circle_and_turns_clockwise()
    {
        var (_, host, ring, blades) = BuildRing<OuterBladesMenu>(8, (blade, r) => blade.outerBladesMenu = r);
        host.Step(1);

        Assert.Equal(Vector2.One, ring.Transform.LocalScale);
        // Hidden blades are numbered too, starting from 1, although only the first six stay
        // active.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], blades.Select(b => b.bladeNumber));
        Assert.Equal([true, true, true, true, true, true, false, false], blades.Select(b => b.GameObject.ActiveSelf));
        // Taken after the first frame, which may already have turned the ring, so that only the
        // next 30 frames are measured.
        float rotationAfterFirstFrame = ring.Transform.LocalRotation;
        for (int i = 0; i < 6; i++)
        {
            // The first blade sits at 60 degrees, about (0.5, 0.866), and the sixth at 360, which
            // is (1, 0). The first blade's expected rotation is 60 + 180 + 90 = 330 degrees;
            // comparing by angle difference lets -30 count as the same.
            float angle = 2f * MathF.PI / 6f * (i + 1);
            var expected = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var local = blades[i].Transform.LocalPosition;
            Assert.True(Vector2.Distance(expected, local) < 1e-4f, $"blade {i + 1} at {local}, expected {expected}");
            // Pointing a quarter turn from the centre: along the circle.
            float pointing = MathUtil.DeltaAngle(blades[i].Transform.LocalRotation, angle * 180f / MathF.PI + 180f + 90f);
            Assert.True(MathF.Abs(pointing) < 1e-3f, $"blade {i + 1} turned {blades[i].Transform.LocalRotation}");
        }

        host.Step(30);
        // The difference is the shortest way round, so the turn must stay below 180 degrees to
        // keep its sign. At 10 degrees a frame, 36 frames or more would no longer read correctly.
        float turned = MathUtil.DeltaAngle(rotationAfterFirstFrame, ring.Transform.LocalRotation);
        Assert.Equal(-150f, turned, 2);   // half a second at -300 degrees a second
    }

    [Fact]
    public void The_inner_ring_keeps_to_its_six_blades_and_stays_still_until_told_to_spin()
    {
        var (_, host, ring, blades) = BuildRing<InnerBladesMenu>(6, (blade, r) => blade.innerBladesMenu = r);
        // Asks for more blades than the six that exist; the ring must still lay out and show just
        // those six.
        ring.initialNumberOfBlades = 9;
        ring.EnableSpinning(false);
        host.Step(10);

        Assert.All(blades, b => Assert.True(b.GameObject.ActiveSelf));
        // The inner circle has a radius of 0.6, against 1 for the outer ring.
        Assert.Equal(0.6f, blades[5].Transform.LocalPosition.Length(), 4);
        Assert.Equal(0f, ring.Transform.LocalRotation);

        ring.EnableSpinning(true);
        host.Step(6);
        Assert.True(ring.Transform.LocalRotation > 0f);
    }
}
