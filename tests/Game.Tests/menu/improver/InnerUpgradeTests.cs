/*
 * Plays through the blade improver's inner window: browsing heroes, buying a level, and a kind
 * that is on trial. Each test prepares the player's state first, then builds an ImproverRun, opens
 * the window and taps its parts. The checks compare three places that must agree: the hero and
 * blades shown now, the values stored in StateHolder, and the labels on screen. Browser icons are
 * numbered from 1 in Browse, while the slot and label arrays start at 0.
 */
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>The inner window: the hero browser, locked heroes, buying a kind's level, and the trial's "Max".</summary>
public sealed class InnerUpgradeTests : ImproverTestBase
{
    [Fact]
    public void The_browser_moves_one_step_per_tap_shows_a_locked_hero_locked_and_falls_back_on_close()
    {
        UnlockFirstTwoHeroes();
        var run = new ImproverRun();
        run.OpenInner();
        Assert.Equal(1, InnerBladeProgressBar.currentlyShowedBladeIndex);

        // Slot 3 is the fourth icon, yet the shown index goes only from 1 to 2. The tap is made
        // directly because Browse would wait for the change to finish, and the checks below need
        // the moment in between.
        run.Menu.Tap(run.Parts.BrowserSlots[3]);
        Assert.False(MenuManager.canChangeHero);
        Assert.Equal(2, InnerBladeProgressBar.currentlyShowedBladeIndex);
        Assert.Equal(Enums.Heroes.Second, CurrentPlayerState.currentHero);
        Assert.Equal(Enums.InnerBlades.Second, CurrentPlayerState.currentInnerBlades);
        run.Menu.Tap(run.Parts.BrowserSlots[3]);   // dropped until the change is over
        Assert.Equal(2, InnerBladeProgressBar.currentlyShowedBladeIndex);
        run.Menu.StepUntil(() => MenuManager.canChangeHero, 2f, "the hero change");
        // The index, hero and blades had already changed on the tap, but the sprite and labels are
        // checked only once the change has ended.
        Assert.Equal("Player2", run.Manager.spriteSetter!.playerSprite!.Sprite?.Name);
        Assert.Equal("21", run.Parts.InnerAttack.Value);
        Assert.True(run.Parts.UnlockedBar.ActiveSelf);

        run.Browse(4);
        // The same icon now leads from 2 to 3. The third hero is not unlocked, so the locked bar
        // replaces the unlocked one and shows stage 30.
        Assert.Equal(3, InnerBladeProgressBar.currentlyShowedBladeIndex);
        Assert.Equal(Enums.Heroes.Third, CurrentPlayerState.currentHero);
        Assert.True(run.Parts.LockedBar.ActiveSelf);
        Assert.False(run.Parts.UnlockedBar.ActiveSelf);
        Assert.Equal("30", run.Parts.UnlockStage.Value);
        // A hero that is only looked at is never stored as the player's hero.
        Assert.Equal(Enums.Heroes.Second, StateHolder.GetCurrentHero());

        run.Browse(4);
        Assert.Equal(4, InnerBladeProgressBar.currentlyShowedBladeIndex);
        Assert.Equal("60", run.Parts.UnlockStage.Value);

        // The window closes while the locked fourth hero is on show. The display must return to
        // Second, the last unlocked hero browsed, and not to First, with which the test began.
        run.Menu.Tap(run.Parts.Background);
        run.StepUntilSettled();
        Assert.Equal(Enums.Heroes.Second, CurrentPlayerState.currentHero);
        Assert.Equal(Enums.InnerBlades.Second, CurrentPlayerState.currentInnerBlades);
        Assert.Equal(2, InnerBladeProgressBar.currentlyShowedBladeIndex);
        Assert.True(run.Parts.UnlockedBar.ActiveSelf);
        Assert.Equal("Player2", run.Manager.spriteSetter!.playerSprite!.Sprite?.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_inner_upgrade_raises_the_shown_kind_only_and_its_label()
    {
        UnlockFirstTwoHeroes();
        StateHolder.ResetPlayerCoins(100);
        var run = new ImproverRun();
        run.OpenInner();
        // The window opens on the first kind, so one step brings up the second, the one the
        // upgrade button will then raise.
        run.Browse(2);

        run.Buy(run.Parts.InnerUpgradeButton);

        // The second kind goes from level 1 to 2 and its attack from 21 to 22, while the first
        // keeps level 1 and attack 12. The price was 60, leaving 40 of the 100 coins, and the
        // label already shows 65 for the next level.
        Assert.Equal(2, StateHolder.GetInnerBladeLevel(Enums.InnerBlades.Second));
        Assert.Equal(22, StateHolder.GetInnerBladeAttack(Enums.InnerBlades.Second));
        Assert.Equal(1, StateHolder.GetInnerBladeLevel(Enums.InnerBlades.First));
        Assert.Equal(12, StateHolder.GetInnerBladeAttack(Enums.InnerBlades.First));
        Assert.Equal(40, StateHolder.GetPlayerCoins());
        Assert.Equal("22", run.Parts.InnerAttack.Value);
        Assert.Equal("2", run.Parts.InnerLevels[1].Value);
        Assert.Equal("1", run.Parts.InnerLevels[0].Value);
        Assert.Equal("65", run.Parts.InnerPrice.Value);
        Assert.Contains("BUTTON_CLICK UP_INNER_BLADE", Telemetry.Actions);
    }

    [Fact]
    public void A_kind_on_trial_shows_Max_and_cannot_be_bought_while_the_other_kinds_still_can()
    {
        UnlockFirstTwoHeroes();
        // Plenty of coins, so the refused purchase below cannot be put down to lack of money.
        StateHolder.ResetPlayerCoins(500);
        // The trial is set before the run is built and the window opened, so the labels are first
        // drawn with it in force.
        FullImproveBlades.EnabledTrial = true;
        FullImproveBlades.LastInnerBlades = Enums.InnerBlades.Second;
        var run = new ImproverRun();
        run.OpenInner();
        run.Browse(2);

        Assert.Equal("Max", run.Parts.InnerAttack.Value);
        Assert.Equal("Max", run.Parts.InnerPrefixes[1].Value);
        Assert.Equal("", run.Parts.InnerLevels[1].Value);
        Assert.True(run.Parts.InnerMaxLevelButton.ActiveSelf);
        Assert.False(run.Parts.InnerUpgradeButton.GameObject.ActiveSelf);
        // The upgrade button is hidden, so the method is called directly: it must refuse by itself
        // and leave the stored level at 1.
        run.Improver.ImproveInnerBlade();
        Assert.Equal(1, StateHolder.GetInnerBladeLevel(Enums.InnerBlades.Second));

        run.Browse(1);
        Assert.Equal("12", run.Parts.InnerAttack.Value);
        run.Buy(run.Parts.InnerUpgradeButton);
        Assert.Equal(2, StateHolder.GetInnerBladeLevel(Enums.InnerBlades.First));

        // Back from the level the trial was for, the labels lose their "Max".
        FullImproveBlades.ResetAttack();
        // The labels are checked after the menu is enabled again, with the trial already reset.
        // The second kind then shows its stored level 1, which the trial never raised.
        run.Manager.EnableMenu(true);
        Assert.Equal(BladeImprover.LevelPrefix, run.Parts.InnerPrefixes[1].Value);
        Assert.Equal("1", run.Parts.InnerLevels[1].Value);
    }
}
