/*
 * Exercises the timing of the upgrade windows: a tap or a Show call starts a sequence, and
 * StepUntilSettled runs frames until it ends. While a sequence plays, canTapOnBlades is false and
 * further taps are dropped. The assertions placed before settling check what must change at once,
 * and those after it check the final state. MenuManager.canChangeHero is a second, static guard
 * that blocks both opening and closing.
 */
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>Opening and closing the windows: their sequences, the swap between them, and the guards that drop taps.</summary>
public sealed class UpgradeWindowFlowTests : ImproverTestBase
{
    [Fact]
    public void A_window_opens_after_the_stand_lifts_closes_from_its_background_and_gives_the_tap_area_back()
    {
        var run = new ImproverRun();
        var tapArea = run.Menu.Menu.TapToStartTrigger;

        run.Menu.Tap(run.OuterStand);
        Assert.False(run.Improver.canTapOnBlades);
        Assert.False(run.Improver.IsOuterWindowOpen);   // the stand and the hero move first
        Assert.False(tapArea.ActiveSelf);
        Assert.True(run.Parts.Background.GameObject.ActiveSelf);
        run.Menu.Tap(run.OuterStand);                    // dropped while opening
        run.StepUntilSettled();
        Assert.True(run.Improver.IsOuterWindowOpen);

        run.Menu.Tap(run.Parts.Background);
        Assert.False(run.Improver.canTapOnBlades);
        run.StepUntilSettled();
        Assert.False(run.Improver.IsOuterWindowOpen);
        Assert.False(run.Parts.Background.GameObject.ActiveSelf);
        Assert.True(tapArea.ActiveSelf);
        Assert.True(run.Manager.TapToStart!.ActiveSelf);
        Assert.Empty(Errors);

        // With no window open there is nothing to close.
        run.Improver.HideBlades();
        Assert.Contains("Unexpected condition", Errors);
        Assert.True(run.Improver.canTapOnBlades);
    }

    [Fact]
    public void Opening_one_ring_while_the_other_is_open_swaps_at_once_and_shows_only_that_ring()
    {
        UnlockFirstTwoHeroes();
        var run = new ImproverRun();
        var outerRing = run.Improver.OuterBlades!;
        var innerRing = run.Improver.InnerBlades!;
        run.OpenOuter();
        Assert.True(outerRing.ActiveSelf);
        Assert.False(innerRing.ActiveSelf);

        // No frame is stepped before the next assertions, so the rings must swap inside this call.
        // The inner window itself counts as open only once the sequence has settled.
        run.Improver.ShowInnerBlades();
        Assert.False(run.Improver.IsOuterWindowOpen);
        Assert.False(outerRing.ActiveSelf);
        Assert.True(innerRing.ActiveSelf);
        run.StepUntilSettled();
        Assert.True(run.Improver.IsInnerWindowOpen);

        // The ring of the open window closes it; both rings come back.
        run.Improver.ShowInnerBlades();
        run.StepUntilSettled();
        Assert.False(run.Improver.IsInnerWindowOpen);
        Assert.True(outerRing.ActiveSelf);
        Assert.True(innerRing.ActiveSelf);
    }

    [Fact]
    public void During_a_hero_change_no_window_opens_or_closes()
    {
        var run = new ImproverRun();
        MenuManager.canChangeHero = false;
        run.Improver.ShowOuterBlades();
        // A full second gives a wrongly started opening time to finish and show itself.
        run.Menu.StepSeconds(1f);
        Assert.False(run.Improver.IsOuterWindowOpen);
        Assert.True(run.Improver.canTapOnBlades);

        MenuManager.canChangeHero = true;
        run.OpenOuter();
        MenuManager.canChangeHero = false;
        run.Improver.HideBlades();
        run.Menu.StepSeconds(1f);
        Assert.True(run.Improver.IsOuterWindowOpen);
        // The flag is static and outlives this run, so it is put back.
        MenuManager.canChangeHero = true;
    }
}
