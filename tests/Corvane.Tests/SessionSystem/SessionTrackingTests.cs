/*
 * Checks session counts, the 15-second play reports, the pauses that hold them back, and the saved
 * dates of DateTracker. Play moves the fake clock and then runs one frame, so a test decides
 * exactly when a timer is due. NextRun clears the process-wide state but keeps the store, listens
 * again and starts the session, which is how counts carry over from run to run. Reports are
 * collected in one list, and log lines show when tracking paused, resumed or stopped.
 */
using Corvane.SessionSystem;
using Corvane.Tests.Support;
using Corvane.Utils;

namespace Corvane.Tests.SessionSystem;

/// <summary>Session counting and the game-play tracker, on a clock that moves only when the test says.</summary>
public sealed class SessionTrackingTests : TelemetryTestBase
{
    private readonly List<string> _reports = new();

    public SessionTrackingTests() => ListenToReports();

    /// <summary>
    /// A report is kept as "all sessions, sessions of the day, number within this run", so "3,1,2"
    /// is the second report of the third run, the first of its day.
    /// </summary>
    private void ListenToReports() => SessionLogger.OnLogEvent += (all, day, number) => _reports.Add($"{all},{day},{number}");

    /// <summary>A new run of the application: fresh process-wide state, the same store.</summary>
    private void NextRun(FakeClock? clock = null)
    {
        NewRun(clock);
        // The reset has dropped the constructor's listener; if both were attached, the first run
        // would write "1,1,1" twice. Listening must come before the session starts, because the
        // first report is made without any time passing.
        ListenToReports();
        SessionContoller.Init();
        SessionContoller.StartTrackGamePlayEvent();
    }

    /// <summary>Moves the clock on and runs one frame, in which the due timers fire.</summary>
    private void Play(double seconds)
    {
        Clock.AdvanceSeconds(seconds);
        Host.Step();
    }

    [Fact]
    public void Runs_count_all_sessions_and_the_sessions_of_the_day()
    {
        NextRun();
        Assert.Equal(new[] { "1,1,1" }, _reports);
        Assert.NotEqual("", PlayerPrefs.GetString(SessionContoller.DayOfSessionKey));

        _reports.Clear();
        // Five hours after 09:26:53 is still the install day, so both the total and the day's
        // count rise to 2.
        NextRun(new FakeClock(InstallMoment.AddHours(5)));
        Assert.Equal(new[] { "2,2,1" }, _reports);

        // The next day starts again at 1, and the run's later reports keep counting it once.
        _reports.Clear();
        // 08:00 the next day is less than 24 hours after the install. The day's count still starts
        // again, so the calendar date decides and not the time passed.
        NextRun(new FakeClock(InstallMoment.Date.AddDays(1).AddHours(8)));
        Play(15);
        Assert.Equal(new[] { "3,1,1", "3,1,2" }, _reports);
        Assert.Equal(3, SessionContoller.SessionAll);
        Assert.Equal(1, SessionContoller.SessionDay());
    }

    [Fact]
    public void Each_report_goes_to_the_session_metric_through_the_library_logger()
    {
        // The library logger has to be on and subscribed before the session starts, or it would
        // miss the first report.
        GlobalLogger.Enabled = true;
        GlobalLogger.Init();
        SessionContoller.Init();
        SessionContoller.StartTrackGamePlayEvent();
        Play(15);

        var targets = Delivered(2);
        // The two requests may reach the server in either order, so their tails are sorted before
        // they are compared.
        Assert.Equal(new[] { "&sessionAll=1&sessionDay=1&numberDay=1", "&sessionAll=1&sessionDay=1&numberDay=2" },
            targets.Select(t => t[t.IndexOf("&sessionAll=", StringComparison.Ordinal)..]).Order());
        Assert.All(targets, t => Assert.StartsWith("/602?metric=SESSIONS_15&value=1" + BaseParameters() + "&level=1", t));
        Assert.Contains("sessionAll=1&sessionDay=1&numberDay=2", InfoLines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_report_in_steady_play_allocates_nothing_on_the_main_thread(bool withMetricServer)
    {
        // As the game runs: the log file and the quiet console, the durable store saving on its worker, and no
        // listener of the test's own (its text of each report would be the allocation).
        NewRun();
        // This sink keeps the text of each line, which would show up as an allocation. The check
        // at the end reads the log file instead.
        Log.RemoveSink(LogLines);
        using var file = new FileLogSink(Path.Combine(DataDir, "logs", "game.log"));
        Log.AddSink(file);
        Log.AddSink(new ConsoleLogSink(TextWriter.Null, TextWriter.Null) { ShowInfo = false });
        PlayerPrefs.Use(new DurableKeyValueStore(Path.Combine(DataDir, "prefs.json")));
        if (withMetricServer)
        {
            GlobalLogger.Enabled = true;
            GlobalLogger.Init();
        }
        else
        {
            // NewRun has just pointed the metrics at the test server; null takes that address away
            // for the case without one.
            MetricApi.Configure(null);
        }
        SessionContoller.Init();
        SessionContoller.StartTrackGamePlayEvent();
        // Warm-up: the first reports bring one-time costs such as compiling methods, which must be
        // over before anything is measured.
        for (int i = 0; i < 3; i++) Play(15);

        // Each report's frame on its own; a regression allocates in every one of them, while a stray allocation
        // of the runtime's own (a method compiled again) does not come back, so the least of them is what counts.
        long least = long.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            // Stops half a second short of the report, so that saving and sending can be finished
            // first. The clock then moves outside the measured span, leaving only the frame itself
            // between the two readings.
            Play(14.5);
            PlayerPrefs.Flush();
            Assert.True(TelemetryState.Current.Sender.WaitIdle(Patience));
            Clock.AdvanceSeconds(0.5);
            // This counter covers the calling thread alone, so work done by the store's and the
            // sender's threads is not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        PlayerPrefs.Flush();
        Log.RemoveSink(file);
        // One report at the start, three in the warm-up and four measured make eight.
        Assert.Contains("sessionAll=1&sessionDay=1&numberDay=8", File.ReadAllText(file.FilePath));
        if (withMetricServer) Assert.Equal(8, Delivered(8).Count(t => t.StartsWith("/602?metric=SESSIONS_15", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reports_come_every_15_seconds_of_play_for_at_most_80_intervals()
    {
        NextRun();
        // 14.9 s must not report, and the next 0.1 s reaches exactly 15 s, which must: the end of
        // the interval is inclusive.
        Play(14.9);
        Assert.Single(_reports);
        Play(0.1);
        Assert.Equal(2, _reports.Count);

        for (int i = 0; i < 100; i++) Play(15);
        // One report at the start plus 80 intervals make 81. One interval has already passed, so
        // 79 of these 100 rounds report and the other 21 do nothing.
        Assert.Equal(81, _reports.Count);
        Assert.Equal("1,1,81", _reports[^1]);
        Assert.True(SessionContoller.TimeTracker!.IsStoped);
        Assert.Single(InfoLines, l => l == "STOP_TRACKING");
    }

    [Fact]
    public void A_pause_stops_the_clock_and_play_resumes_with_what_was_left_of_the_interval()
    {
        NextRun();
        var tracker = SessionContoller.TimeTracker!;
        Play(10);
        tracker.OnTrackPause(true);
        // Running, the clock would pass four intervals in this minute. Paused, it keeps the 10 s
        // already played, and 15 - 10 leaves the 5 s logged on resuming.
        Play(60);
        tracker.OnTrackPause(false);
        Assert.Contains("RESUME_TRACKING 5", InfoLines);
        Assert.Single(_reports);

        Play(4.9);
        Assert.Single(_reports);
        Play(0.1);
        Assert.Equal(new[] { "1,1,1", "1,1,2" }, _reports);

        // A second pause in one interval counts only the play before it, not the first pause's length.
        Play(3);
        tracker.OnTrackPause(true);
        Play(30);
        tracker.OnTrackPause(false);
        Play(4);
        tracker.OnTrackPause(true);
        Play(30);
        tracker.OnTrackPause(false);
        // 3 s and 4 s of play make 7, so 8 of the 15 are left; neither 30-second pause counts.
        Assert.Equal("RESUME_TRACKING 8", InfoLines.Last(l => l.StartsWith("RESUME_TRACKING", StringComparison.Ordinal)));
        Play(7.9);
        Assert.Equal(2, _reports.Count);
        Play(0.1);
        Assert.Equal(3, _reports.Count);
    }

    [Fact]
    public void Advert_pauses_and_game_pauses_stop_the_same_clock_once()
    {
        NextRun();
        var tracker = SessionContoller.TimeTracker!;
        Play(6);
        // Two causes overlap here, but the clock may stop and resume only once. The 6 s played
        // leave 9 s, which 8.9 and 0.1 then use up.
        tracker.OnTrackPause(true);
        tracker.OnAdsShown(true);
        Play(40);
        tracker.OnTrackPause(false);
        tracker.OnAdsShown(false);
        Assert.Single(InfoLines, l => l == "PAUSE_TRACKING");
        Assert.Single(InfoLines, l => l.StartsWith("RESUME_TRACKING", StringComparison.Ordinal));
        Play(8.9);
        Assert.Single(_reports);
        Play(0.1);
        Assert.Equal(2, _reports.Count);
    }

    [Fact]
    public void Going_to_the_background_pauses_play_time_and_an_advert_in_the_foreground_does_not()
    {
        NextRun();
        var states = ApplicationStates.Instance!;
        Play(4);
        states.OnShowAd();
        Play(2);
        states.OnCloseAd();
        // The 2 s under the advert count as play, so with the next 4 s the interval stands at 10
        // when the application goes away, and 5 s are left.
        Assert.DoesNotContain("PAUSE_TRACKING", InfoLines);

        // Minimised for a minute: the window loses focus and goes to the background, then both come back.
        Play(4);
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Assert.True(SessionContoller.TimeTracker!.IsPaused);
        Play(60);
        Runtime.NotifyPause(false);
        Runtime.NotifyFocus(true);
        Assert.Contains("RESUME_TRACKING 5", InfoLines);
        Play(4.9);
        Assert.Single(_reports);
        Play(0.1);
        Assert.Equal(2, _reports.Count);
    }

    [Fact]
    public void An_advert_that_takes_the_application_away_pauses_play_time_once()
    {
        NextRun();
        var states = ApplicationStates.Instance!;
        Play(3);
        states.OnShowAd();
        Runtime.NotifyFocus(false);
        Runtime.NotifyPause(true);
        Play(30);
        Runtime.NotifyPause(false);
        Runtime.NotifyFocus(true);
        // Play has already resumed with the focus notice, so this late close must not log a second
        // resume. The 3 s played leave 12.
        states.OnCloseAd();
        Assert.Single(InfoLines, l => l == "PAUSE_TRACKING");
        Assert.Single(InfoLines, l => l == "RESUME_TRACKING 12");
    }

    [Fact]
    public void Without_advert_pause_an_advert_on_screen_keeps_game_pauses_from_stopping_the_clock()
    {
        // With useAdsPause off, an advert does not stop the clock itself; while it is shown it
        // only makes the tracker ignore game pauses. Once it is gone, a game pause works again.
        var tracker = new IntervalTrackerController("inGame", useAdsPause: false, useAppPause: true);
        int intervals = 0;
        tracker.OnInterval += () => intervals++;
        tracker.StartTrack();
        tracker.OnAdsShown(true);
        tracker.OnTrackPause(true);
        Assert.False(tracker.IsPaused);
        Play(15);
        // Starting the tracker raises no interval, unlike the session report that comes at once:
        // 15 s of play give exactly one.
        Assert.Equal(1, intervals);
        tracker.OnAdsShown(false);
        tracker.OnTrackPause(true);
        Assert.True(tracker.IsPaused);
    }

    [Fact]
    public void Date_trackers_write_through_and_read_what_is_missing_or_broken_as_now()
    {
        var tracker = new DateTracker("offer_");
        Assert.Equal(Clock.Now, tracker.StartTime);
        tracker.SetStartTime();
        // The arguments are hours, minutes and seconds from now, so the end is 90 minutes away,
        // and 80 after the ten minutes below.
        tracker.SetEndTime(1, 30, 0);
        // The key is the prefix plus "_START", hence the double underscore. The date is stored as
        // the decimal text of its binary form, independent of the machine's culture.
        Assert.Equal(Clock.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("offer__START"));
        Play(600);
        Assert.Equal(TimeSpan.FromMinutes(10), tracker.TimeUntilSaveStart);
        Assert.Equal(TimeSpan.FromMinutes(80), tracker.TimeUntilSaveEnd);
        Assert.False(tracker.TimeEnded);
        // This lands exactly on the saved end, which already counts as ended.
        Play(80 * 60);
        Assert.True(tracker.TimeEnded);

        PlayerPrefs.SetString("offer__START", "not a date");
        Assert.Equal(Clock.Now, tracker.StartTime);
    }

    [Fact]
    public void A_tracker_with_nothing_saved_has_ended_even_on_a_clock_that_moves_between_reads()
    {
        // A missing date is read as now. If that now and the one it is compared with came from
        // separate reads, they would differ by a millisecond and the spans would not be exactly
        // zero.
        LibraryClock.Use(new TickingClock());
        var tracker = new DateTracker("splash_");
        Assert.True(tracker.TimeEnded);
        Assert.Equal(TimeSpan.Zero, tracker.TimeUntilSaveEnd);
        Assert.Equal(TimeSpan.Zero, tracker.TimeUntilSaveStart);
    }

    /// <summary>A clock that is a millisecond later at every read, as a real one may be.</summary>
    private sealed class TickingClock : ILibraryClock
    {
        private DateTime _now = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Local);

        /// <summary>
        /// The assignment also yields the new value, so each read both moves the clock and returns
        /// the later time.
        /// </summary>
        public DateTime Now => _now = _now.AddMilliseconds(1);

        public TimeSpan Elapsed => TimeSpan.Zero;
    }
}
