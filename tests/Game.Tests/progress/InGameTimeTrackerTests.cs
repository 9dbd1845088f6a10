/*
 * Tests for the limit on coin and energy offers: five per two-hour window, counted from the first
 * offer in it. Callers ask IsReadyToShow and then record the offer with NextShow, which keeps a
 * counter and a window start per kind in PlayerPrefs. Times are passed in, so the tests can go
 * right up to the edge of a window without waiting.
 */
using static Whirlguard.Game.Progress.InGameTimeTracker;

namespace Whirlguard.Game.Tests.Progress;

public sealed class InGameTimeTrackerTests : ProgressTestBase
{
    // Odd ticks: the stored window start must come back to the tick.
    private static readonly DateTimeOffset WindowStart = new DateTimeOffset(2025, 6, 1, 10, 0, 0, TimeSpan.FromHours(3)).AddTicks(1234567);

    /// <summary>
    /// Uses up one window with offers at 0, 20, 40, 60 and 80 minutes, each of which has to be
    /// allowed before it is recorded.
    /// </summary>
    private static void ShowFiveOffers(ValueToTrack value)
    {
        for (int i = 0; i < 5; i++)
        {
            var when = WindowStart.AddMinutes(i * 20);
            Assert.True(IsReadyToShow(value, when));
            NextShow(value, when);
        }
    }

    [Theory]
    [InlineData(ValueToTrack.Coins, "CoinsCounter", "StartCoinsTimer")]
    [InlineData(ValueToTrack.Energy, "EnergyCounter", "StartEnergyTimer")]
    public void Five_offers_per_window_then_a_new_window_two_hours_after_the_first(ValueToTrack value, string counterKey, string startKey)
    {
        ShowFiveOffers(value);
        Assert.Equal(5, PlayerPrefs.GetInt(counterKey));

        // One tick before two hours have passed since the first offer, the window is still closed.
        // The last offer, at 80 minutes, does not extend it.
        Assert.False(IsReadyToShow(value, WindowStart + TimeLimit - TimeSpan.FromTicks(1)));
        NextShow(value, WindowStart.AddMinutes(119)); // refused offers do not count
        Assert.Equal(5, PlayerPrefs.GetInt(counterKey));

        // Exactly two hours is enough. The offer made here starts the count again at 1 and opens a
        // window of its own, so the limit is next passed two hours after this moment.
        var reopened = WindowStart + TimeLimit;
        Assert.True(IsReadyToShow(value, reopened));
        NextShow(value, reopened);
        Assert.Equal(1, PlayerPrefs.GetInt(counterKey));
        Assert.False(IsLimitPassed(value, reopened.AddHours(1)));
        Assert.True(IsLimitPassed(value, reopened + TimeLimit));
        Assert.True(PlayerPrefs.HasKey(startKey));
    }

    [Fact]
    public void Coin_and_energy_offers_are_limited_separately()
    {
        ShowFiveOffers(ValueToTrack.Coins);

        Assert.False(IsReadyToShow(ValueToTrack.Coins, WindowStart.AddHours(1)));
        Assert.True(IsReadyToShow(ValueToTrack.Energy, WindowStart.AddHours(1)));
    }

    [Fact]
    public void A_full_counter_without_a_window_start_is_ready()
    {
        // Without a start time no window could ever run out, so a full counter alone must not
        // block offers for good.
        PlayerPrefs.SetInt("CoinsCounter", 5);

        Assert.True(IsReadyToShow(ValueToTrack.Coins, WindowStart));
    }

    [Fact]
    public void An_unknown_value_is_never_ready_and_records_nothing()
    {
        var unknown = (ValueToTrack)7;

        NextShow(unknown, WindowStart);

        Assert.False(IsReadyToShow(unknown, WindowStart));
        // The store must be wholly empty: not even a counter or start time under some other key.
        Assert.Empty(Store.Snapshot());
    }
}
