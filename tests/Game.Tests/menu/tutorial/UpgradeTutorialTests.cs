/*
 * Drives the upgrade tutorial through its two parts, outer and inner, each of which lights an open
 * button and then an upgrade button. ReturnToMenu triggers the start check through the static
 * MenuReturnHooks, and StepUntilState waits while the window opens between the two taps. Level,
 * heroes and coins are put into StateHolder before ImproverRun is built, because they decide which
 * part starts. Completion is kept in static flags and, for the next start, in PlayerPrefs.
 */
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Tutorial;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu.Tutorial;

/// <summary>The upgrade tutorial: when each part starts, its two highlighted steps, and that each part runs once per installation.</summary>
public sealed class UpgradeTutorialTests : ImproverTestBase
{
    /// <summary>The menu's return from a level, as far as the tutorial is concerned.</summary>
    private static void ReturnToMenu(ImproverRun run)
    {
        // The hook must be registered by the time the menu is built. The assertion gives a clear
        // failure in place of a null reference, and the extra frame lets the overlay react.
        Assert.NotNull(MenuReturnHooks.StartUpgradeTutorial);
        MenuReturnHooks.StartUpgradeTutorial!();
        run.Menu.Step(1);
    }

    /// <summary>
    /// Gives up after 3 s and names the awaited state in the failure.
    /// </summary>
    private static void StepUntilState(ImproverRun run, UpgradeTutorialState state) =>
        run.Menu.StepUntil(() => run.Parts.Tutorial.State == state, 3f, state.ToString());

    /// <summary>
    /// The first outer upgrade costs 60, so the rows sit on both sides of that price. When the part
    /// does not start, its log line must be missing too.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void Back_from_level_1_the_outer_part_needs_the_coins_of_a_first_upgrade(int coins, bool shown)
    {
        StateHolder.SetCurrentLevel(2);
        StateHolder.ResetPlayerCoins(coins);
        var run = new ImproverRun();
        ReturnToMenu(run);

        Assert.Equal(shown, run.Parts.TutorialOverlay.ActiveSelf);
        Assert.Equal(shown, run.Parts.TutorialOuterOpen.GameObject.ActiveSelf);
        Assert.False(run.Parts.TutorialInnerOpen.GameObject.ActiveSelf);
        Assert.Equal(shown, LogLines.Lines.Any(l => l.Text == "Start Outer Tutorial!"));
    }

    [Fact]
    public void The_outer_part_lights_one_button_at_a_time_buys_through_them_and_never_comes_back()
    {
        StateHolder.SetCurrentLevel(2);
        // Energy is supplied so that a lack of it cannot be what stops the play button; the veil
        // has to.
        StateHolder.SetPlayerEnergy(20);
        StateHolder.ResetPlayerCoins(100);
        var run = new ImproverRun(2);
        ReturnToMenu(run);

        // Only the lit button takes a tap: the play button and the stand's own neighbours are under the veil.
        run.Menu.Tap(run.Menu.Menu.PlayButton);
        run.Menu.Tap(run.Menu.Menu.GetCoinsButton);
        run.Menu.StepSeconds(0.5f);
        Assert.False(MenuManager.levelLaunched);
        Assert.False(run.Manager.GetCoinsWindow!.ActiveSelf);

        run.Menu.Tap(run.Parts.TutorialOuterOpen);
        // The state passes through OUTER_OPEN while the window is still opening. The overlay stays
        // up with no open button, so there is nothing lit to tap until OUTER_SHOWING.
        Assert.Equal(UpgradeTutorialState.OUTER_OPEN, run.Parts.Tutorial.State);
        Assert.True(run.Parts.TutorialOverlay.ActiveSelf);
        Assert.False(run.Parts.TutorialOuterOpen.GameObject.ActiveSelf);
        StepUntilState(run, UpgradeTutorialState.OUTER_SHOWING);
        Assert.True(run.Improver.IsOuterWindowOpen);
        Assert.True(run.Parts.TutorialOuterUpgrade.GameObject.ActiveSelf);

        run.Menu.Tap(run.Parts.TutorialOuterUpgrade);
        Assert.Equal(2, StateHolder.GetOuterBladeLevel());
        // 100 - 60 = 40: the tutorial's button makes a normal paid purchase.
        Assert.Equal(40, StateHolder.GetPlayerCoins());
        Assert.False(run.Parts.TutorialOverlay.ActiveSelf);
        Assert.True(UpgradeTutorial.TutorialOuterComplete);
        // The stored string is what a later start reads; the static flag alone would be lost with
        // the process.
        Assert.Equal("TRUE", PlayerPrefs.GetString(UpgradeTutorial.OuterCompleteKey));
        Assert.Contains(LogLines.Lines, l => l.Text == "Complete Outer Tutorial!");

        // Back again at level 3 with coins: the outer part is done and the inner one waits for the first hero.
        StateHolder.SetCurrentLevel(3);
        StateHolder.ResetPlayerCoins(500);
        // Level and coins would now allow a start, so the overlay staying hidden rests on the
        // completed outer part and the missing hero.
        ReturnToMenu(run);
        Assert.False(run.Parts.TutorialOverlay.ActiveSelf);
        Assert.Equal(UpgradeTutorialState.START_TUTORIAL, run.Parts.Tutorial.State);
    }

    /// <summary>
    /// At level 6 the inner part starts although the outer one was never done, and finishing it
    /// removes the whole overlay.
    /// </summary>
    [Fact]
    public void After_the_first_hero_the_inner_part_runs_and_then_the_overlay_is_gone_for_good()
    {
        UnlockFirstTwoHeroes(currentLevel: 6);
        StateHolder.ResetPlayerCoins(70);
        var run = new ImproverRun();
        ReturnToMenu(run);
        Assert.True(run.Parts.TutorialInnerOpen.GameObject.ActiveSelf);
        Assert.False(run.Parts.TutorialOuterOpen.GameObject.ActiveSelf);

        run.Menu.Tap(run.Parts.TutorialInnerOpen);
        StepUntilState(run, UpgradeTutorialState.INNER_SHOWING);
        Assert.True(run.Improver.IsInnerWindowOpen);
        run.Menu.Tap(run.Parts.TutorialInnerUpgrade);

        Assert.Equal(2, StateHolder.GetInnerBladeLevel(Enums.InnerBlades.First));
        Assert.Equal(13, StateHolder.GetInnerBladeAttack(Enums.InnerBlades.First));
        Assert.True(UpgradeTutorial.TutorialInnerComplete);
        Assert.False(UpgradeTutorial.TutorialOuterComplete);
        run.Menu.Step(1);
        // Checked one frame after the purchase, when the overlay's destruction has taken effect.
        Assert.True(run.Parts.TutorialOverlay.IsDestroyed);

        // The outer part was never done, but it belongs to the first five levels and the overlay is gone.
        ReturnToMenu(run);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each highlight's advice keeps inside the screen and on its own plate, whether it points at the outer stand
    /// alone in the middle, the inner stand beside it near the edge, or an upgrade button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advice_of_every_highlight_keeps_inside_the_screen_on_its_plate(bool inner)
    {
        if (inner) UnlockFirstTwoHeroes(currentLevel: 6);
        else StateHolder.SetCurrentLevel(2);
        StateHolder.ResetPlayerCoins(100);
        var run = new ImproverRun();
        ReturnToMenu(run);

        var open = inner ? run.Parts.TutorialInnerOpen : run.Parts.TutorialOuterOpen;
        // Checked once for the open button and once for the upgrade button, because each highlight
        // carries its own advice and position.
        AssertAdviceOnScreen(run, open);
        run.Menu.Tap(open);
        StepUntilState(run, inner ? UpgradeTutorialState.INNER_SHOWING : UpgradeTutorialState.OUTER_SHOWING);
        AssertAdviceOnScreen(run, inner ? run.Parts.TutorialInnerUpgrade : run.Parts.TutorialOuterUpgrade);
    }

    private static void AssertAdviceOnScreen(ImproverRun run, Button highlight)
    {
        run.Menu.Step(1);
        // ActiveInHierarchy also fails when a parent, such as the overlay, is switched off.
        Assert.True(highlight.GameObject.ActiveInHierarchy);
        // Single requires exactly one non-empty text under the highlight, and exactly one image
        // under that text's parent as its plate. A second one of either kind makes this helper
        // throw.
        var advice = highlight.GetComponentsInChildren<Text>().Single(t => t.Value.Length > 0);
        var plate = advice.Transform.Parent!.GameObject.GetComponentsInChildren<Image>().Single();
        var screen = highlight.RectTransform.RootCanvas!.RectTransform.ScreenRect;
        var box = LaidOutText.Box(advice);
        Assert.True(LaidOutText.Holds(screen, box), $"'{advice.Value}' at {box} is not inside the screen {screen}");
        Assert.True(LaidOutText.Holds(plate.RectTransform.ScreenRect, box), $"'{advice.Value}' at {box} is not on its plate {plate.RectTransform.ScreenRect}");
    }

    /// <summary>
    /// The start check compares the coins with the first upgrade's price of 60, not with the price
    /// now due. Here 60 coins start the part while the purchase costs 65, so the tap leads to the
    /// coins window and the part must still end.
    /// </summary>
    [Fact]
    public void A_purchase_pressed_through_the_tutorial_without_the_coins_opens_the_coins_window_and_still_completes_the_part()
    {
        StateHolder.SetCurrentLevel(4);
        StateHolder.SetOuterBladeLevel(2);   // the next level costs 65
        StateHolder.ResetPlayerCoins(60);
        var run = new ImproverRun();
        ReturnToMenu(run);
        run.Menu.Tap(run.Parts.TutorialOuterOpen);
        StepUntilState(run, UpgradeTutorialState.OUTER_SHOWING);

        run.Menu.Tap(run.Parts.TutorialOuterUpgrade);
        Assert.True(run.Manager.GetCoinsWindow!.ActiveSelf);
        Assert.Equal(60, StateHolder.GetPlayerCoins());
        Assert.Equal(2, StateHolder.GetOuterBladeLevel());
        Assert.True(UpgradeTutorial.TutorialOuterComplete);
    }

    [Fact]
    public void With_both_parts_done_a_new_start_destroys_the_overlay_and_shows_nothing_again()
    {
        UnlockFirstTwoHeroes(currentLevel: 3);
        StateHolder.ResetPlayerCoins(900);
        // The keys are written before the run is built, because the tutorial reads them when it
        // starts.
        PlayerPrefs.SetString(UpgradeTutorial.OuterCompleteKey, "TRUE");
        PlayerPrefs.SetString(UpgradeTutorial.InnerCompleteKey, "TRUE");
        var run = new ImproverRun();
        Assert.Equal(UpgradeTutorialState.COMPLETE, run.Parts.Tutorial.State);
        Assert.True(run.Parts.TutorialOverlay.IsDestroyed);

        ReturnToMenu(run);
        // Unlocked heroes, 900 coins and both levels would otherwise suit a part, so the silence
        // comes from the completion keys.
        StateHolder.SetCurrentLevel(8);
        ReturnToMenu(run);
        Assert.Empty(Errors);

        UpgradeTutorial.Reset();
        Assert.False(UpgradeTutorial.TutorialOuterComplete);
        Assert.False(UpgradeTutorial.TutorialInnerComplete);
    }
}
