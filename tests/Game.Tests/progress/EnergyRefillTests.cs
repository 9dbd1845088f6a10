/*
 * Tests for energy that refills by one unit every 120 s up to a cap of 60. Start credits whole
 * periods of absence, and Update then counts timeLeft down frame by frame, adds a unit at zero and
 * begins again. The energy itself lives in StateHolder, so each test sets it before Start; changes
 * are also collected from the EnergyChanged event.
 */
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Progress;

public sealed class EnergyRefillTests : ProgressTestBase
{
    private const float Frame = 0.02f;
    private readonly EnergyRefill _refill = new();
    private readonly List<int> _reported = new();

    public EnergyRefillTests()
    {
        // The cap exists both in the static StateHolder and in the refill, and the two have to
        // agree.
        StateHolder.maxEnergy = _refill.maxEnergy;
        _refill.EnergyChanged += _reported.Add;
    }

    [Fact]
    public void Whole_periods_of_absence_are_credited_and_the_countdown_starts_at_01_59()
    {
        StateHolder.SetPlayerEnergy(10);

        // 610 s hold five periods of 120 s. The 10 s left over are not carried into the
        // count-down, which starts at 120 and shows 01:59 after one frame.
        _refill.Start(secondsOfAbsence: 610);
        _refill.Update(Frame);

        Assert.Equal(15, StateHolder.GetPlayerEnergy());
        Assert.Equal([15], _reported);
        Assert.True(_refill.TimerShown);
        Assert.Equal("01:59", _refill.TimerText);
    }

    /// <summary>
    /// 100,000 s would be worth 833 units but stop at the cap; 119 s are one short of a period; 240
    /// s are exactly two.
    /// </summary>
    [Theory]
    [InlineData(58, 100_000, 60)]
    [InlineData(10, 119, 10)]
    [InlineData(10, 240, 12)]
    public void Absence_credit_is_capped_and_counts_whole_periods_only(int energy, int absence, int expected)
    {
        StateHolder.SetPlayerEnergy(energy);

        _refill.Start(absence);

        Assert.Equal(expected, StateHolder.GetPlayerEnergy());
    }

    [Fact]
    public void No_refill_period_credits_no_absence()
    {
        // A period of zero can't be divided into the absence, so nothing may be credited.
        _refill.secondsToFill = 0;
        StateHolder.SetPlayerEnergy(10);

        _refill.Start(10_000);

        Assert.Equal(10, StateHolder.GetPlayerEnergy());
    }

    /// <summary>
    /// Parts of a second are dropped: 119.98 shows 01:59, not 02:00.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "01:15")]
    [InlineData(9.9f, "00:09")]
    [InlineData(119.98f, "01:59")]
    [InlineData(60f, "01:00")]
    [InlineData(0.5f, "00:00")]
    public void The_countdown_shows_whole_minutes_and_seconds(float secondsLeft, string text)
    {
        Assert.Equal(text, EnergyRefill.FormatTimeLeft(secondsLeft));
    }

    [Fact]
    public void Each_full_period_of_running_time_adds_one_unit_and_starts_over()
    {
        StateHolder.SetPlayerEnergy(10);
        _refill.Start(0);

        // 119 steps of a second leave exactly one on the clock and add nothing yet.
        for (int second = 0; second < 119; second++) _refill.Update(1f);
        Assert.Equal(10, StateHolder.GetPlayerEnergy());
        Assert.Equal("00:01", _refill.TimerText);

        _refill.Update(1f);
        Assert.Equal(11, StateHolder.GetPlayerEnergy());
        Assert.Equal(120f, _refill.timeLeft);
        // Start reports the energy even when it credits nothing, hence the 10 before the 11.
        Assert.Equal([10, 11], _reported);
    }

    [Fact]
    public void The_running_countdown_follows_the_seconds_without_making_a_text_each_frame()
    {
        StateHolder.SetPlayerEnergy(10);
        _refill.Start(0);
        // The list may allocate when it grows, which would be counted against the count-down.
        _refill.EnergyChanged -= _reported.Add;

        // Three refill periods of frames: the same seconds come round again and again.
        const int frames = 3 * 120 * 50 + 50;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < frames; frame++) _refill.Update(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(13, StateHolder.GetPlayerEnergy());
        Assert.True(allocated == 0, $"{allocated} bytes allocated by the count-down");

        var wrong = new List<string>();
        // A second pass over as many frames compares the text with a fresh format every 250
        // frames. It is kept out of the measured loop because formatting allocates.
        for (int frame = 0; frame < frames; frame++)
        {
            _refill.Update(Frame);
            if (frame % 250 == 7 && _refill.TimerText != EnergyRefill.FormatTimeLeft(_refill.timeLeft))
                wrong.Add($"{_refill.TimerText} at {_refill.timeLeft}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void At_the_cap_the_timer_is_hidden_and_stands_still()
    {
        StateHolder.SetPlayerEnergy(60);
        _refill.Start(0);
        // A value Start would not leave behind, so a reset shows up as well as a tick.
        _refill.timeLeft = 42f;

        _refill.Update(Frame);

        Assert.False(_refill.TimerShown);
        Assert.Equal(42f, _refill.timeLeft);
        Assert.True(_refill.IsFull());
    }
}
