/*
 * Checks buying outer-blade upgrades by driving a headless menu and then reading back both the
 * saved state and what the window displays. Each test first writes level and coins into the static
 * StateHolder, then builds an ImproverRun and opens the outer window, so the window reads the
 * prepared values. Purchases go through taps on the real button, and the results are compared in
 * StateHolder, in the window's parts and in the recorded telemetry.
 */
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>The outer window: a level bought with its price, the look changes at the table levels, and the coins window when short.</summary>
public sealed class OuterUpgradeTests : ImproverTestBase
{
    [Theory]
    // from, saved look, price, look after, light after, slide index after
    [InlineData(4, "BladeDefault", 122, "BladeLvl5", "LightLvl5", 1, 0)]
    [InlineData(9, "BladeLvl5", 375, "BladeLvl10", "LightLvl10", 2, 1)]
    [InlineData(5, "BladeLvl5", 175, "BladeLvl5", "LightLvl5", 1, 0)]   // 5 to 6: no look change
    public void An_upgrade_pays_its_price_and_changes_the_look_only_at_the_look_levels(int from, string savedLook, int price,
        string lookAfter, string lightAfter, int lightIndex, int slideIndex)
    {
        StateHolder.SetOuterBladeLevel(from);
        StateHolder.SetOuterBladeAttack(from);
        // The default look needs no saved entry. The other rows save the level 5 look and light,
        // so the row from 5 to 6 proves that the purchase keeps them.
        if (savedLook != "BladeDefault")
        {
            StateHolder.SetLastOuterBlade(5);
            StateHolder.SetLastOuterBladeLight(5);
        }
        // With 40 coins above the price, a purchase that charges exactly the price leaves 40 in
        // every row.
        StateHolder.ResetPlayerCoins(price + 40);
        var run = new ImproverRun();
        run.OpenOuter();
        Assert.Equal(price.ToString(), run.Parts.OuterPrice.Value);

        run.Buy(run.Parts.OuterUpgradeButton);

        Assert.Equal(from + 1, StateHolder.GetOuterBladeLevel());
        Assert.Equal(from + 1, StateHolder.GetOuterBladeAttack());
        Assert.Equal(40, StateHolder.GetPlayerCoins());
        Assert.Equal("40", run.Menu.Menu.CoinsText.Value);
        Assert.Equal(lookAfter, StateHolder.GetLastOuterBlade());
        Assert.Equal(lightAfter, StateHolder.GetLastOuterBladeLight());
        Assert.Equal(lookAfter, run.OuterRingSprite);
        Assert.Equal(lightIndex, run.LitLight);
        // The slide moves 220 to the left per index: index 0 rests at 440, index 1 at 220.
        Assert.Equal(440f - 220f * slideIndex, run.Parts.OuterSlide.AnchoredPosition.X);
        Assert.Equal((from + 1).ToString(), run.Parts.OuterLevel.Value);
        Assert.Equal((from + 1).ToString(), run.Parts.OuterAttack.Value);
        Assert.Contains("BUTTON_CLICK UP_OUTER_BLADE", Telemetry.Actions);
    }

    /// <summary>
    /// The first upgrade costs 60, so 59 coins are one short.
    /// </summary>
    [Fact]
    public void One_coin_short_opens_the_coins_window_and_spends_nothing_while_the_exact_price_buys_and_greys_the_next()
    {
        StateHolder.ResetPlayerCoins(59);
        var run = new ImproverRun();
        run.OpenOuter();
        Assert.Equal(run.Improver.purchaseUnavailable, run.Parts.OuterUpgradeButton.TargetGraphic!.Color);

        run.Menu.Tap(run.Parts.OuterUpgradeButton);
        Assert.True(run.Manager.GetCoinsWindow!.ActiveSelf);
        Assert.Equal(59, StateHolder.GetPlayerCoins());
        Assert.Equal(1, StateHolder.GetOuterBladeLevel());
        Assert.Equal(1, StateHolder.GetOuterBladeAttack());
        // A refused purchase must leave the button unlocked, or the paid tap further down would be
        // dropped.
        Assert.True(run.Improver.canTapUpgradeButton);

        // The window knows it came from an upgrade: a coins video closed early brings an interstitial after it.
        var ads = InstallAds(reward: true, interstitial: true);
        // OnClosed is invoked without OnRewarded, so no coins are granted. The two shows are the
        // video and the interstitial that follows it.
        run.Manager.GetCoinsForAds();
        ads.OnClosed!.Invoke();
        run.Menu.Step(2);
        Assert.Equal(2, ads.Shows);

        // The call adds to the balance: 59 + 1 makes the exact price of 60, and the purchase then
        // leaves 0.
        StateHolder.ResetPlayerCoins(1);
        run.Manager.ShowGetCoinsWindow(false);
        // The balance was changed behind the window's back, so the affordability check is run by
        // hand before the button's colour is read.
        run.Improver.CheckForImprove();
        Assert.Equal(run.Improver.purchaseAvailable, run.Parts.OuterUpgradeButton.TargetGraphic!.Color);
        run.Menu.Tap(run.Parts.OuterUpgradeButton);
        Assert.Equal(0, StateHolder.GetPlayerCoins());
        Assert.Equal(2, StateHolder.GetOuterBladeLevel());
        Assert.Equal("65", run.Parts.OuterPrice.Value);
        Assert.Equal(run.Improver.purchaseUnavailable, run.Parts.OuterUpgradeButton.TargetGraphic!.Color);
        Assert.False(run.Menu.Menu.OuterMarker.ActiveSelf);

        // A second tap while the upgrade still plays is dropped: no coins window for a price it cannot pay.
        run.Manager.ShowGetCoinsWindow(false);
        run.Menu.Tap(run.Parts.OuterUpgradeButton);
        Assert.False(run.Manager.GetCoinsWindow.ActiveSelf);
        Assert.Equal(2, StateHolder.GetOuterBladeLevel());
    }

    [Fact]
    public void At_the_highest_level_the_window_offers_the_maximum_button_instead()
    {
        // The cap is static and is lowered before the window opens, so level 12 counts as the
        // highest. The 5000 coins rule out a shortage of money as the reason for the missing
        // button.
        UpgradePriceManager.maxOuterBladeLvl = 12;
        StateHolder.SetOuterBladeLevel(12);
        StateHolder.ResetPlayerCoins(5000);
        var run = new ImproverRun();
        run.OpenOuter();

        Assert.False(run.Parts.OuterUpgradeButton.GameObject.ActiveSelf);
        Assert.True(run.Parts.OuterMaxLevelButton.ActiveSelf);
    }
}
