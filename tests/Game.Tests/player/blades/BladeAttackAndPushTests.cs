/*
 * Checks what a blade ring does on a hit and how it is dressed: the push direction, the attack
 * power, the laser child, and the sprites and tags. Saved progress and the current player choices
 * are static state, so each test writes them first and only then builds a hero rig, whose rings
 * are set up from them. The base class gives every case fresh progress, which is why a rig built
 * without any saving shows the starting values.
 */
using System.Numerics;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Player.Blades;

public sealed class BladeAttackAndPushTests : BladeTestBase
{
    [Theory]
    // An enemy straight to the right of the hero: the outer ring shoves it along its spin, the inner ring away.
    [InlineData(Enums.BladeType.Outer, 300f, 2f, 0f, 0f, 2f)]
    [InlineData(Enums.BladeType.Outer, -300f, 2f, 0f, 0f, -2f)]
    [InlineData(Enums.BladeType.Inner, -300f, 2f, 0f, 2f, 0f)]
    // Off the axes and farther away: the push is the quarter-turned offset itself, not a unit vector.
    [InlineData(Enums.BladeType.Outer, 300f, 3f, 1f, -1f, 3f)]
    [InlineData(Enums.BladeType.Outer, 0f, 3f, 1f, 1f, -3f)]
    [InlineData(Enums.BladeType.Inner, 300f, -3f, 1f, -3f, 1f)]
    public void PushFollowsTheRingThatHit(Enums.BladeType type, float outerSpin, float dx, float dy, float px, float py)
    {
        var hero = new Vector2(0.5f, -1f);
        var enemy = hero + new Vector2(dx, dy);

        // For the outer ring a positive spin turns the offset (dx, dy) into (-dy, dx), so (3, 1)
        // gives (-1, 3). A negative or zero spin gives (dy, -dx), here (1, -3). The inner ring
        // returns the offset unchanged, whatever the outer spin.
        var push = BladePush.Dislocation(type, enemy, hero, outerSpin);

        Assert.Equal(new Vector2(px, py), push);
        var rig = new HeroRig();
        rig.Outer.SetSpinningSpeed(outerSpin);
        BladeRing ring = type == Enums.BladeType.Outer ? rig.Outer : rig.Inner;
        // The ring must agree with the static calculation. The spin is set on the outer ring even
        // when the inner one is asked, as it must not alter the inner result.
        Assert.Equal(push, ring.PushDirection(enemy, hero));
    }

    /// <summary>
    /// The trial attack needs both the flag and a trial kind equal to the kind worn: in the second
    /// row the flag is on but the kind is First, so the saved 25 stands. The trial value grows with
    /// the level, and the rows at 19 and 20 pin a step from 70 to 90.
    /// </summary>
    [Theory]
    // Its own kind's attack (25), not the strongest one (40), unless the trial runs for its kind.
    [InlineData(false, Enums.InnerBlades.Second, 10, 25)]
    [InlineData(true, Enums.InnerBlades.First, 10, 25)]
    [InlineData(true, Enums.InnerBlades.Second, 19, 70)]
    [InlineData(true, Enums.InnerBlades.Second, 20, 90)]
    [InlineData(true, Enums.InnerBlades.Second, 30, 140)]
    public void InnerRingFightsWithItsKindsAttackOrTheTrialAttack(bool trial, Enums.InnerBlades trialKind, int level, int expected)
    {
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.First, 12);
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.Second, 25);
        StateHolder.SetInnerBladeAttack(Enums.InnerBlades.Third, 40);
        StateHolder.SetCurrentLevel(level);
        CurrentPlayerState.currentHero = Enums.Heroes.Second;
        CurrentPlayerState.currentInnerBlades = Enums.InnerBlades.Second;
        FullImproveBlades.EnabledTrial = trial;
        FullImproveBlades.LastInnerBlades = trialKind;

        var rig = new HeroRig();

        Assert.Equal(expected, rig.Inner.GetBladePower());
    }

    [Fact]
    public void OuterRingFightsWithTheSavedAttackRaisedForOneAttempt()
    {
        var fresh = new HeroRig();
        Assert.Equal(1, fresh.Outer.GetBladePower());

        StateHolder.SetOuterBladeAttack(7);
        var rig = new HeroRig();
        Assert.Equal(7, rig.Outer.GetBladePower());
        // The raise is added to the saved attack, 7 + 10 = 17, and the call without an argument
        // takes it off again, so the saved value is not overwritten.
        rig.Outer.SetBladePower(10);
        Assert.Equal(17, rig.Outer.GetBladePower());
        rig.Outer.SetBladePower();
        Assert.Equal(7, rig.Outer.GetBladePower());
    }

    [Theory]
    [InlineData(Enums.Heroes.Default, false)]
    [InlineData(Enums.Heroes.First, false)]
    [InlineData(Enums.Heroes.Second, true)]
    [InlineData(Enums.Heroes.Fourth, false)]
    public void OnlyTheSecondHeroCarriesTheLaser(Enums.Heroes hero, bool laser)
    {
        CurrentPlayerState.currentHero = hero;
        var rig = new HeroRig(withLaser: true);
        // The rig creates this child inactive, so finding it active for the second hero proves
        // that the hero's set-up switched it on.
        Assert.Equal(laser, rig.Hero.Transform.Find(Whirlguard.Game.Content.Blades.HeroBladeRings.PlayerLazersName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OuterBladesAndTheirLightsWearTheSavedSkin()
    {
        StateHolder.SetLastOuterBlade(20);
        StateHolder.SetLastOuterBladeLight(20);
        CurrentPlayerState.currentHero = Enums.Heroes.Third;
        CurrentPlayerState.currentInnerBlades = Enums.InnerBlades.Third;
        // The sprites are registered under these names before the hero is built, so that the rings
        // can find them when they dress their blades.
        var rig = new HeroRig(false, "BladeLvl20", "LightLvl20", "BonusBlade3");

        Assert.All(rig.Outer.blades, b => Assert.Equal("BladeLvl20", b.spriteRenderer!.Sprite!.Name));
        Assert.All(rig.Outer.blades, b => Assert.Equal("LightLvl20", b.bladeLight!.Sprite!.Name));
        Assert.All(rig.Inner.blades, b => Assert.Equal("BonusBlade3", b.spriteRenderer!.Sprite!.Name));
        Assert.All(rig.Outer.blades, b => Assert.Equal(Tags.OuterBlade, b.GameObject.Tag));
        Assert.All(rig.Inner.blades, b => Assert.Equal(Tags.InnerBlade, b.GameObject.Tag));
    }
}
