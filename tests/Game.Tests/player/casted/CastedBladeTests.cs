using System.Numerics;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Casted;

public sealed class CastedBladeTests : HeroFieldTestBase
{
    [Fact]
    public void Only_the_outer_ring_sweeps_up_a_resting_blade()
    {
        CurrentPlayerState.currentHero = Enums.Heroes.First;
        var field = new HeroField();
        var hero = HeroField.HeroPosition;
        // One blade on the outer ring's path; one inside it, where only the inner ring's blades pass.
        var onOuterPath = field.Blade(hero + new Vector2(0f, 1f));
        var onInnerPath = field.Blade(hero + new Vector2(0f, 0.45f));

        field.Run(2f);

        Assert.True(onOuterPath.IsDestroyed);
        Assert.Equal(7, field.Outer.numberOfBladesInCircle);
        Assert.Equal(1.05f, field.Outer.radius, 5);
        Assert.Equal(Enumerable.Range(1, 7), HeroField.ShownSlots(field.Outer));

        Assert.False(onInnerPath.IsDestroyed);
        Assert.True(onInnerPath.isReadyToTakePlace);
        Assert.False(onInnerPath.AlreadyPickedUp());
        Assert.Equal(6, field.Inner.numberOfBladesInCircle);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Blades_joining_together_take_their_own_slots_and_the_ring_never_passes_fifteen()
    {
        var field = new HeroField();
        // Ten loose blades along the top of the field: one more than the ring has slots left.
        var blades = Enumerable.Range(0, 10).Select(i => field.Blade(new Vector2(-2.2f + i * 0.5f, 3.5f))).ToList();
        field.Host.Step(1);

        foreach (var blade in blades) blade.StandInCircle();

        Assert.Equal(15, field.Outer.numberOfBladesInCircle);
        Assert.Equal(Enumerable.Range(7, 9).Append(15), blades.Select(b => b.bladeToFollow!.bladeNumber));
        Assert.All(blades, b => Assert.Equal(PhysicsLayers.BladePickedUp, b.GameObject.Layer));

        field.Run(3f);

        Assert.Empty(field.LooseBlades());
        Assert.Equal(15, field.Outer.numberOfBladesInCircle);
        Assert.Equal(Enumerable.Range(1, 15), HeroField.ShownSlots(field.Outer));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_boss_blade_flies_to_the_inner_ring_on_its_own_once_the_ring_is_shown()
    {
        // The default hero starts with no inner blades, so the thrown blade opens the first slot.
        var field = new HeroField();
        field.Inner.GameObject.SetActive(false);
        var blade = field.Blade(new Vector2(-1f, 2f), goToOuterBlades: false);

        field.Run(1f);

        Assert.False(blade.IsDestroyed);
        Assert.True(blade.AlreadyPickedUp());
        Assert.Equal(PhysicsLayers.BladePickedUp, blade.GameObject.Layer);
        Assert.Equal(0, field.Inner.numberOfBladesInCircle);

        field.Inner.GameObject.SetActive(true);
        field.Run(2f);

        Assert.True(blade.IsDestroyed);
        Assert.Equal(1, field.Inner.numberOfBladesInCircle);
        Assert.Equal([1], HeroField.ShownSlots(field.Inner));
        Assert.Equal(6, field.Outer.numberOfBladesInCircle);
    }

    /// <summary>
    /// A blade that slides off a side before it has ever been fully on screen is stopped and pushed back in;
    /// one that has been on screen bounces off the side instead. Either way it comes to rest on the field.
    /// </summary>
    [Theory]
    [InlineData(3.0f, 2f, false)]
    [InlineData(2.0f, 6f, true)]
    public void A_sliding_blade_comes_to_rest_on_the_field(float startX, float speed, bool bounces)
    {
        var field = new HeroField();
        var blade = field.Blade(new Vector2(startX, 0f));
        blade.rigidBody!.Velocity = new Vector2(speed, 0f);

        field.Run(3f);

        Assert.Equal(bounces, blade.isBounced);
        Assert.True(blade.isReadyToTakePlace);
        Assert.True(blade.screenBouncer!.SpriteIsFullyOnScreen());
        Assert.InRange(blade.Transform.Position.X, 0f, field.Camera.HalfExtents.X - CastedBladeTemplate.ColliderRadius);
    }
}
