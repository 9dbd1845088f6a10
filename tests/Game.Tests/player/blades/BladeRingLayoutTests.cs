/*
 * Checks where the blades of both rings stand as slots are added and removed. Each test builds a
 * hero rig, changes a ring through AddGap or SubstractBlade, and hands the active blades to
 * AssertEvenCircle, which compares every place with the one its number calls for. The outer ring
 * widens as it grows, while the inner one keeps its radius and only changes its spacing. Positions
 * are read in the ring's own frame, so the spin does not disturb them.
 */
using System.Numerics;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Blades;

public sealed class BladeRingLayoutTests : BladeTestBase
{
    /// <summary>
    /// Every active blade of the ring sits at 2π/n × its number on a circle of the given radius about the
    /// ring's centre, in the ring's own frame, with its up axis pointing away from the centre.
    /// </summary>
    private static void AssertEvenCircle(IEnumerable<Blade> blades, int count, float radius)
    {
        var list = blades.ToList();
        Assert.Equal(count, list.Count);
        foreach (var blade in list)
        {
            var local = blade.Transform.LocalPosition;
            float expected = 360f / count * blade.bladeNumber;
            // Numbers count from 1, so the last blade belongs at 360 degrees, the same place as 0.
            // Comparing through DeltaAngle accepts either form.
            Assert.Equal(0f, MathUtil.DeltaAngle(expected, MathUtil.Angle(local)), 2);
            Assert.Equal(radius, local.Length(), 4);
            var up = MathUtil.Rotate(Vector2.UnitY, blade.Transform.LocalRotation);
            Assert.True(Vector2.Distance(Vector2.Normalize(local), up) < 1e-3f, $"blade {blade.bladeNumber} does not face out: up {up}, place {local}");
        }
        // Evenly spread: no two blades share a place.
        Assert.Equal(count, list.Select(b => (int)MathF.Round(MathUtil.Angle(b.Transform.LocalPosition) + 360f) % 360).Distinct().Count());
    }

    [Theory]
    [InlineData(0, 6, 1.00f)]
    [InlineData(1, 7, 1.05f)]
    [InlineData(3, 9, 1.15f)]
    public void OuterRingSpreadsEvenlyAndWidensWithEveryGap(int gaps, int expectedCount, float expectedRadius)
    {
        var rig = new HeroRig();
        Assert.Equal(OuterBlades.maxNumberOfBlades, rig.Outer.blades.Length);

        for (int i = 0; i < gaps; i++) rig.Outer.AddGap();

        Assert.Equal(expectedCount, rig.Outer.GetNumberOfBladesInCircle());
        Assert.Equal(expectedRadius, rig.Outer.GetCircleRadius(), 4);
        AssertEvenCircle(rig.ActiveBlades(rig.Outer), expectedCount, expectedRadius);
        // Adding a slot moves the older blades too: number 6 stands at a full turn among six, but
        // at two thirds of one among nine.
        Assert.Equal(Blade.FullTurn / expectedCount * 6, rig.Outer.GetBlade(6)!.bladePosition, 5);

        // The new slots wait unseen for their flying blades; the starting ones show.
        Assert.All(rig.ActiveBlades(rig.Outer), b => Assert.Equal(b.bladeNumber <= 6, b.IsShown()));
        // Without a gap the highest number is a starting blade that already shows, so there is
        // nothing to reveal.
        if (gaps > 0)
        {
            var newest = rig.Outer.GetBlade(expectedCount)!;
            newest.ShowBlade();
            Assert.True(newest.IsShown());
            Assert.True(newest.bladePickUpAnimation!.IsPlaying(Blade.PickUpClip));
        }
    }

    [Fact]
    public void GapsKeepTheCircleEvenWhileTheRingSpinsAndIsFolded()
    {
        var rig = new HeroRig();
        // Seven frames at 5 degrees each turn the ring by 35 degrees, so its frame no longer lines
        // up with the world's.
        rig.Host.Step(7);
        // At zero scale every blade's world position falls on the centre, so places worked out
        // from world positions would be lost. The scale must be back at one before the world
        // distance is measured below.
        rig.Outer.Transform.LocalScale = Vector2.Zero;
        rig.Outer.AddGap();
        rig.Outer.Transform.LocalScale = Vector2.One;

        AssertEvenCircle(rig.ActiveBlades(rig.Outer), 7, 1.05f);
        var world = rig.Outer.GetBlade(7)!.Transform.Position - rig.Hero.Transform.Position;
        Assert.Equal(1.05f, world.Length(), 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void InnerRingLosesBladesFromTheFrontAndClosesTheGap(int removed)
    {
        // The inner ring's size depends on the hero: this one starts with six blades, the default
        // hero with none.
        CurrentPlayerState.currentHero = Enums.Heroes.First;
        var rig = new HeroRig();
        Assert.Equal(6, rig.Inner.GetNumberOfBladesInCircle());

        for (int i = 0; i < removed; i++) rig.Inner.SubstractBlade();

        // Removal starts at slot 0. With two gone, slots 2 to 5 stay active and their spacing
        // opens from 60 to 90 degrees, while the radius stays 0.6.
        for (int slot = 0; slot < 6; slot++)
            Assert.Equal(slot >= removed, rig.Inner.blades[slot].GameObject.ActiveSelf);
        Assert.Equal(6 - removed, rig.Inner.GetNumberOfBladesInCircle());
        AssertEvenCircle(rig.ActiveBlades(rig.Inner), 6 - removed, 0.6f);
    }

    [Fact]
    public void InnerRingGainsBladesWithoutWideningAndStopsAtItsSlots()
    {
        CurrentPlayerState.currentHero = Enums.Heroes.Third;
        var rig = new HeroRig();

        // An emptied ring stays empty.
        for (int i = 0; i < 7; i++) rig.Inner.SubstractBlade();
        // Seven removals met six blades, so the count stops at 0 instead of going to -1.
        Assert.Equal(0, rig.Inner.GetNumberOfBladesInCircle());
        Assert.Empty(rig.ActiveBlades(rig.Inner));

        for (int i = 0; i < 6; i++) rig.Inner.AddGap();
        Assert.Equal(6, rig.Inner.GetNumberOfBladesInCircle());
        Assert.Equal(0.6f, rig.Inner.GetCircleRadius(), 5);
        AssertEvenCircle(rig.ActiveBlades(rig.Inner), 6, 0.6f);
        Assert.All(rig.Inner.blades, b => Assert.False(b.IsShown()));

        // All six slots are in use, so this call leaves the count as it is and only reports to the
        // log.
        rig.Inner.AddGap();
        Assert.Equal(6, rig.Inner.GetNumberOfBladesInCircle());
        Assert.True(LogLines.Contains("no free slot"));
    }

    [Fact]
    public void DefaultHeroHasNoInnerBladesAndRingsSpinOppositeWays()
    {
        var rig = new HeroRig();
        Assert.Equal(0, rig.Inner.GetNumberOfBladesInCircle());
        Assert.Empty(rig.ActiveBlades(rig.Inner));

        float outerBefore = rig.Outer.Transform.LocalRotation, innerBefore = rig.Inner.Transform.LocalRotation;
        rig.Host.Step(30);
        // Thirty frames are half a second, so 150 degrees means 300 per second. The turn stays
        // below 180, past which DeltaAngle would report the shorter way round with the opposite
        // sign.
        Assert.Equal(-150f, MathUtil.DeltaAngle(outerBefore, rig.Outer.Transform.LocalRotation), 2);
        Assert.Equal(150f, MathUtil.DeltaAngle(innerBefore, rig.Inner.Transform.LocalRotation), 2);
    }
}
