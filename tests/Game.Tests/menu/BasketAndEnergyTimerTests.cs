/*
 * Checks what a menu run credits for time away and for time spent in the menu, in coins and in
 * energy. Each test first writes the saved amounts or the absence into static holders and then
 * builds a MenuRun, which applies them as the menu starts; values for the absence set later would
 * come too late. From there the tests step the clock or tap, and compare the stored amounts with
 * what the menu shows.
 */
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>What the time away and the time in the menu bring: energy refills and the offline coin basket.</summary>
public sealed class BasketAndEnergyTimerTests : MenuTestBase
{
    /// <summary>
    /// The basket gains 20 coins a minute: 150 seconds hold two whole minutes and give 40, and 59
    /// seconds give nothing. 6000 seconds would be 100 minutes and 2000 coins, which the cap cuts
    /// to 1800.
    /// </summary>
    [Theory]
    [InlineData(150, 40)]   // two whole minutes
    [InlineData(59, 0)]
    [InlineData(6000, 1800)]
    public void The_basket_credits_whole_minutes_of_absence_up_to_its_cap(int secondsAway, int coins)
    {
        GameAbsenceTimer.secondsOfAbsence = secondsAway;
        var run = new MenuRun();

        Assert.Equal(coins, StateHolder.GetCoinsInBasket());
        Assert.Equal(TextFormat.FormatInteger(coins), run.Menu.CoinBasket.coinText!.Value);
        // The basket's picture holds as many coins as the basket does: none shows an empty basket.
        Assert.Equal(coins / 1800f, run.Menu.CoinBasket.basketCoins!.FillAmount, 3);
        // Only a basket at the cap swaps the timer for the full text and opens the offline profit
        // window by itself.
        bool full = coins == 1800;
        Assert.Equal(full, run.Menu.BasketFullText.ActiveSelf);
        Assert.Equal(!full, run.Menu.BasketTimer.ActiveSelf);
        Assert.Equal(full, run.Manager.OfflineProfit!.ActiveSelf);
    }

    /// <summary>
    /// A minute's fill of 20 would take 1790 to 1810, so the last one is cut to the cap. After 30
    /// seconds the fill image is about half way and nothing is credited yet; 31 more pass the
    /// minute. Another minute at the cap adds nothing.
    /// </summary>
    [Fact]
    public void A_basket_one_fill_short_of_the_cap_fills_up_after_a_minute_and_shows_full()
    {
        StateHolder.SetCoinsInBasket(1790);
        var run = new MenuRun();
        run.StepSeconds(30f);
        Assert.Equal(1790, StateHolder.GetCoinsInBasket());
        Assert.InRange(run.Menu.CoinBasket.fillImage!.FillAmount, 0.45f, 0.55f);

        run.StepSeconds(31f);
        Assert.Equal(1800, StateHolder.GetCoinsInBasket());
        Assert.Equal("1.8K", run.Menu.CoinBasket.coinText!.Value);
        Assert.True(run.Menu.BasketFullText.ActiveSelf);
        Assert.False(run.Menu.BasketTimer.ActiveSelf);

        run.StepSeconds(61f);
        Assert.Equal(1800, StateHolder.GetCoinsInBasket());
    }

    [Fact]
    public void Tapping_the_basket_pays_it_out_and_a_second_tap_while_the_coins_still_fly_is_ignored()
    {
        StateHolder.SetCoinsInBasket(100);
        var run = new MenuRun();
        // Lets the fill get under way, so that the progress near zero after the tap shows that a
        // payout restarts it.
        run.StepSeconds(10f);

        run.Tap(run.Menu.BasketButton);
        Assert.Equal(100, StateHolder.GetPlayerCoins());
        Assert.Equal(0, StateHolder.GetCoinsInBasket());
        Assert.Equal(0f, run.Menu.CoinBasket.basketCoins!.FillAmount);
        Assert.InRange(run.Menu.CoinBasket.currentProgress, 0f, 0.05f);
        Assert.Contains("BUTTON_CLICK GET_OFFLINE_PROFIT", Telemetry.Actions);

        // New coins make the second tap worth something: it must leave both amounts alone. After
        // 0.6 seconds the same tap pays, and 100 becomes 150.
        StateHolder.SetCoinsInBasket(50);
        run.Tap(run.Menu.BasketButton);
        Assert.Equal(100, StateHolder.GetPlayerCoins());
        Assert.Equal(50, StateHolder.GetCoinsInBasket());

        run.StepSeconds(0.6f);
        run.Tap(run.Menu.BasketButton);
        Assert.Equal(150, StateHolder.GetPlayerCoins());

        // An empty basket only says so.
        run.StepSeconds(0.6f);
        run.Tap(run.Menu.BasketButton);
        Assert.Equal(150, StateHolder.GetPlayerCoins());
        Assert.Contains(run.Runtime.FindObjectsOfType<Canvas>(), c => c.Name == "NoEarningsMessage");
    }

    [Fact]
    public void A_full_basket_opens_its_window_and_a_watched_video_triples_it()
    {
        var ads = InstallAds(reward: true);
        StateHolder.SetCoinsInBasket(1800);
        var run = new MenuRun();
        // A full basket has already opened this window at the start, so it is closed first;
        // otherwise the tap would prove nothing.
        run.Manager.ShowOfflineProfitWindow(false);

        run.Tap(run.Menu.BasketButton);
        Assert.True(run.Manager.OfflineProfit!.ActiveSelf);
        Assert.Equal("1800", run.Manager.OfflineProfitText!.Value);

        run.Manager.ReceiveBasketCoinsForAds();
        // Calling the reward callback by hand plays the part of a video watched to the end. The
        // payout is 3 times 1800, or 5400.
        ads.OnRewarded!.Invoke();
        run.Step(2);
        Assert.Equal(5400, StateHolder.GetPlayerCoins());
        Assert.Equal(0, StateHolder.GetCoinsInBasket());
        Assert.False(run.Manager.OfflineProfit.ActiveSelf);
        Assert.Contains("VIDEO_REWARDED GET_OFFLINE_PROFIT", Telemetry.Actions);
    }

    /// <summary>
    /// 610 seconds hold five whole spans of 120, so 10 units become 15. The 10 seconds left over
    /// are not taken off the count-down, which starts near its full two minutes.
    /// </summary>
    [Fact]
    public void Energy_gets_one_unit_per_two_minutes_away_and_the_count_down_runs_while_below_the_cap()
    {
        StateHolder.SetPlayerEnergy(10);
        GameAbsenceTimer.secondsOfAbsence = 610;
        var run = new MenuRun();

        Assert.Equal(15, StateHolder.GetPlayerEnergy());
        Assert.Equal("15", run.Menu.EnergyText.Value);
        Assert.True(run.Menu.EnergyTimer.timer!.ActiveSelf);
        Assert.Equal("01:59", run.Menu.EnergyTimer.timerText!.Value);

        run.StepSeconds(120f);
        Assert.Equal(16, StateHolder.GetPlayerEnergy());
        Assert.Equal("16", run.Menu.EnergyText.Value);

        // At 60 units the timer is hidden, and its remaining time must stand still, not run on
        // unseen.
        StateHolder.SetPlayerEnergy(60);
        run.Step(2);
        Assert.False(run.Menu.EnergyTimer.timer.ActiveSelf);
        float left = run.Menu.EnergyTimer.timeLeft;
        run.StepSeconds(5f);
        Assert.Equal(left, run.Menu.EnergyTimer.timeLeft);
    }

    /// <summary>
    /// The exit is stamped three hours after the launch, so the difference is negative. It must
    /// count as zero and neither add to nor take from the saved energy and coins.
    /// </summary>
    [Fact]
    public void A_clock_set_back_since_the_last_exit_counts_as_no_absence()
    {
        var now = DateTimeOffset.Now;
        StateHolder.SetPlayerEnergy(10);
        StateHolder.SetCoinsInBasket(500);
        GameAbsenceTimer.OnAppExited(now.AddHours(3));
        GameAbsenceTimer.OnAppLaunched(now);

        // The run itself is not needed, but building it applies the absence to the stored amounts.
        _ = new MenuRun();
        Assert.Equal(0, GameAbsenceTimer.GetSecondsOfAbsence());
        Assert.Equal(10, StateHolder.GetPlayerEnergy());
        Assert.Equal(500, StateHolder.GetCoinsInBasket());
    }
}
