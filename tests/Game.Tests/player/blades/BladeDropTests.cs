/*
 * Checks when a dying enemy leaves a blade and how that blade starts out. A spawner placed in a
 * hero rig either casts directly or is asked to decide, and the results are read from the outer
 * ring's counts and from the children of the container for dropped blades.
 */
using System.Numerics;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Blades;

public sealed class BladeDropTests : BladeTestBase
{
    [Fact]
    public void DropsStopAtFifteenBladesCountingThoseStillOnTheField()
    {
        var rig = new HeroRig();
        var spawner = rig.Enemy(HeroRig.HeroPosition + new Vector2(2f, 0f));

        for (int i = 0; i < 12; i++) spawner.CastBlade(spawner.Transform.Position);

        // Six blades are in the ring at the start, so nine of the twelve casts bring the total to
        // 15 and the last three add nothing. No frame runs, so the nine are still lying loose.
        Assert.Equal(OuterBlades.maxNumberOfBlades, rig.Outer.GetTotalNumberOfBlades());
        Assert.Equal(6, rig.Outer.GetNumberOfBladesInCircle());
        Assert.Equal(9, rig.SpawnedBlades.Transform.ChildCount);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(15, 40, 80)]
    [InlineData(100, 400, 400)]
    public void ChanceOfADropIsTheProbabilityInPercent(int probability, int least, int most)
    {
        var rig = new HeroRig();
        var spawner = rig.Enemy(Vector2.Zero, probability);
        int drops = 0;
        for (int i = 0; i < 400; i++)
        {
            // Putting the total back to 6 keeps the limit of 15 from deciding any of the 400
            // tries.
            rig.Outer.SetTotalNumberOfBlades(6);
            if (spawner.DecideDrop()) drops++;
        }
        // At 15 percent about 60 drops are expected, and the range allows 20 either way for
        // chance.
        Assert.InRange(drops, least, most);
    }

    [Fact]
    public void DroppedBladeWearsTheSavedSkinAndFliesAwayFromTheHeroSpinning()
    {
        StateHolder.SetLastOuterBlade(5);
        var rig = new HeroRig(spriteNames: "BladeLvl5");
        var death = HeroRig.HeroPosition + new Vector2(2f, 0f);
        var spawner = rig.Enemy(death);

        spawner.CastBlade(death);
        rig.Host.Step(3);

        var blade = Assert.Single(rig.SpawnedBlades.Transform.Children);
        Assert.Equal("BladeLvl5", blade.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(PhysicsLayers.Blade, blade.GameObject.Layer);
        var body = blade.GameObject.GetComponent<Rigidbody2D>()!;
        // The enemy died level with the hero and to its right, so away from the hero is +x alone.
        Assert.True(body.Velocity.X > 1f, $"velocity {body.Velocity}");
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.True(body.AngularVelocity > 0f);
        Assert.True(blade.Position.X > death.X);
    }
}
