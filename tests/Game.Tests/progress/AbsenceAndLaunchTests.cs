/*
 * Tests for measuring how long the game was closed and for saving and loading progress around
 * that. An exit stores its time, a launch turns it into whole seconds of absence, and EnergyRefill
 * can then credit energy for them. ProgressLifecycle wraps this: LoadProgress comes first in a
 * session and SaveProgress commits the state along with the exit time. Relaunch resets the statics
 * and drops uncommitted writes, so whatever a test reads afterwards has survived through the
 * store.
 */
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Progress;

public sealed class AbsenceAndLaunchTests : ProgressTestBase
{
    /// <summary>
    /// Half a minute before 02:00 at offset +1, so that a short absence can span the clock change
    /// tested below.
    /// </summary>
    private static readonly DateTimeOffset Exit = new(2025, 3, 30, 1, 59, 30, TimeSpan.FromHours(1));

    /// <summary>
    /// Fractions are cut off, not rounded: 610.9 gives 610.
    /// </summary>
    [Theory]
    [InlineData(610.9, 610)]
    [InlineData(0.4, 0)]
    [InlineData(-3600, 0)] // clock set back: no negative absence
    public void The_absence_is_whole_seconds_since_the_last_exit(double seconds, int expected)
    {
        GameAbsenceTimer.OnAppExited(Exit);

        GameAbsenceTimer.OnAppLaunched(Exit.AddSeconds(seconds));

        Assert.Equal(expected, GameAbsenceTimer.GetSecondsOfAbsence());
        Assert.True(LogLines.Contains("secondsOfAbsence = " + expected));
    }

    [Fact]
    public void The_absence_is_measured_between_instants_across_an_offset_change()
    {
        GameAbsenceTimer.OnAppExited(Exit);
        // Summer time began while the game was closed: the local clock jumped an hour.
        var launch = Exit.ToOffset(TimeSpan.FromHours(2)).AddSeconds(90);

        GameAbsenceTimer.OnAppLaunched(launch);

        Assert.Equal(90, GameAbsenceTimer.GetSecondsOfAbsence());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("yesterday at noon")]
    public void Without_a_readable_exit_time_the_absence_is_0(string? stored)
    {
        // The null case leaves the key absent, as on a first launch; the other stores text that is
        // no date.
        if (stored is not null) PlayerPrefs.SetString("timeOfExit", stored);

        GameAbsenceTimer.OnAppLaunched(Exit);

        Assert.Equal(0, GameAbsenceTimer.GetSecondsOfAbsence());
        Assert.True(LogLines.Contains("secondsOfAbsence = 0"));
    }

    [Fact]
    public void The_first_run_fills_energy_and_switches_sound_on_only_once()
    {
        ProgressLifecycle.LoadProgress(Exit, maxEnergy: 60, maxBasketCoins: 1800);
        Assert.True(ProgressLifecycle.RunFirstSessionSetup());
        Assert.Equal(60, StateHolder.GetPlayerEnergy());
        Assert.True(StateHolder.SoundsEnabled());
        Assert.True(ProgressLifecycle.FirstSessionOccured());
        Assert.True(LogLines.Contains("First session"));

        // Both values are moved away from what the first-session setup writes, so a second setup
        // would be visible. ResetPlayerEnergy adds its argument: 60 - 4 = 56.
        StateHolder.SetSounds(false);
        StateHolder.ResetPlayerEnergy(-4);
        ProgressLifecycle.SaveProgress(Exit);
        Relaunch();

        ProgressLifecycle.LoadProgress(Exit.AddSeconds(30), 60, 1800);
        Assert.False(ProgressLifecycle.RunFirstSessionSetup());
        Assert.Equal(56, StateHolder.GetPlayerEnergy());
        Assert.False(StateHolder.SoundsEnabled());
    }

    [Fact]
    public void A_pause_commits_the_progress_and_its_exit_time_together()
    {
        ProgressLifecycle.LoadProgress(Exit.AddHours(-1), 60, 1800);
        StateHolder.ResetPlayerCoins(300);
        // Counted after loading, so that only commits made by SaveProgress are measured.
        int commitsBefore = Store.Commits;

        ProgressLifecycle.SaveProgress(Exit);

        // A single commit holds both coins and exit time, so a kill can't leave one without the
        // other.
        Assert.Equal(commitsBefore + 1, Store.Commits);
        Assert.Equal(300, Store.Committed["playerCoins"]);
        Relaunch(); // killed in the background: only the commit is left
        GameAbsenceTimer.OnAppLaunched(Exit.AddSeconds(45));
        Assert.Equal(45, GameAbsenceTimer.GetSecondsOfAbsence());
    }

    [Fact]
    public void A_pause_before_loading_leaves_the_store_untouched()
    {
        ProgressLifecycle.LoadProgress(Exit.AddHours(-1), 60, 1800);
        StateHolder.ResetPlayerCoins(300);
        ProgressLifecycle.SaveProgress(Exit);
        Relaunch();

        // Nothing has been loaded since the relaunch, so the statics hold no real progress and
        // saving them would overwrite the 300 coins. A stored exit five hours ahead would also
        // turn the absence below from 10 into 0.
        ProgressLifecycle.SaveProgress(Exit.AddHours(5));

        Relaunch();
        GameAbsenceTimer.OnAppLaunched(Exit.AddSeconds(10));
        Assert.Equal(10, GameAbsenceTimer.GetSecondsOfAbsence());
        Assert.Equal(300, Store.Committed["playerCoins"]);
    }

    [Fact]
    public void Energy_spent_before_closing_refills_from_the_absence_at_the_next_launch()
    {
        ProgressLifecycle.LoadProgress(Exit, 60, 1800);
        StateHolder.SetPlayerEnergy(10);
        ProgressLifecycle.SaveProgress(Exit);
        Relaunch();

        ProgressLifecycle.LoadProgress(Exit.AddSeconds(610), 60, 1800);
        // The absence is known only once LoadProgress has run. With 120 s per unit, 610 s hold
        // five whole periods: 10 + 5 = 15.
        new EnergyRefill().Start(GameAbsenceTimer.GetSecondsOfAbsence());

        Assert.Equal(15, StateHolder.GetPlayerEnergy());
    }
}
