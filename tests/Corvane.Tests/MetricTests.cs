/*
 * Compares the request targets that Metric calls produce with the expected text: metric name and
 * value, then the base parameters, then the event's own. Each test raises events, waits with
 * Delivered(n) and reads the targets back. The n counts requests since the start of the test, also
 * across NewRun, so the second event is Delivered(2)[1]. Level, platform, language and clock are
 * shared state that shapes later events, so they are set before the event that should show them.
 */
using Corvane.GameAnalytics;
using Corvane.Tests.Support;

namespace Corvane.Tests;

/// <summary>What each event puts on the wire, read off a real server on 127.0.0.1.</summary>
public sealed class MetricTests : TelemetryTestBase
{
    /// <summary>
    /// Each case holds a label, the call and the expected target. The {base} marker is filled in by
    /// the test, where the run's base parameters are known. The cases also fix the encoding (a
    /// space becomes +, &amp; becomes %26, a newline %0A) and the treatment of missing values: a
    /// null placement still sends an empty placement_id, while an ad event without an error has no
    /// event_message at all.
    /// </summary>
    public static TheoryData<string, Action, string> Operations => new()
    {
        { "ad event with error", () => Metric.LogAdEvent("ADMOB", "INTER", "FAILED", "No fill: code 3", "inter-1"),
            "/602?metric=AdEventsTracking&value=1{base}&source=ADMOB&ad_type=INTER&ad_event=FAILED&placement_id=inter-1&event_message=No+fill%3A+code+3&level=1" },
        { "ad event without placement", () => Metric.LogAdEvent("FB", "REWARDED", "SHOW", null),
            "/602?metric=AdEventsTracking&value=1{base}&source=FB&ad_type=REWARDED&ad_event=SHOW&placement_id=&level=1" },
        { "game action", () => Metric.LogGameEvent("BUTTON_CLICK", "START_GAME"),
            "/602?metric=InGameEvents&value=1{base}&BUTTON_CLICK=START_GAME&level=1" },
        { "two game actions", () => Metric.LogGameEvent("VIDEO_REWARDED", "X3_COINS", "CYRRENCY_UPDATE", "90 & more"),
            "/602?metric=InGameEvents&value=1{base}&VIDEO_REWARDED=X3_COINS&CYRRENCY_UPDATE=90+%26+more&level=1" },
        { "level event", () => Metric.LogLevelEvent(7, "START_LEVEL"),
            "/602?metric=InGameEvents&value=1{base}&level=7&event=START_LEVEL" },
        { "level stage event", () => Metric.LogLevelStageEvent("RESTART", 3, 2),
            "/602?metric=InGameEvents&value=1{base}&level=3&event=RESTART&stage=2" },
        { "mission event", () => Metric.LogMissionEvent("PASSLEVEL", 4),
            "/602?metric=InGameEvents&value=1{base}&level=4&mission=PASSLEVEL" },
        { "crash event", () => Metric.LogCrashEvent("EXCEPTION", "NullReferenceException: it (was) null!", "at A.B()\nat C/D.E()"),
            "/602?metric=GameExceptions&value=1{base}&logType=EXCEPTION&condition=NullReferenceException%3A+it+%28was%29+null%21&stackTrace=at+A.B%28%29%0Aat+C%2FD.E%28%29&level=1" },
        { "session event", () => Metric.LogSessionEvent("12", "3", "4"),
            "/602?metric=SESSIONS_15&value=1{base}&level=1&sessionAll=12&sessionDay=3&numberDay=4" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_one_GET_with_the_base_then_its_own_parameters_in_order(string name, Action operation, string target)
    {
        operation();
        Delivered(1);
        // Comparing the whole request line checks the order of the parameters as well as their
        // values, and Assert.Single rules out a second request.
        Assert.Equal($"GET {target.Replace("{base}", BaseParameters())} HTTP/1.1", Assert.Single(Server.RequestLines));
        Assert.DoesNotContain(LogLines.Lines, l => l.Kind != LogKind.Info);
        // The name only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Fact]
    public void A_level_event_sets_the_level_that_later_events_carry()
    {
        Metric.LogLevelEvent(7, "START_LEVEL");
        // Nothing waits between the two calls, so the level must be stored during the first call
        // and not when its reply arrives.
        Metric.LogAdEvent("ADMOB", "INTER", "SHOW", "inter-1");
        var targets = Delivered(2);
        Assert.Single(targets, t => t.Contains("&ad_event=SHOW&placement_id=inter-1&level=7", StringComparison.Ordinal) && t.EndsWith("&level=7", StringComparison.Ordinal));
        Assert.Equal(7, UserInfo.CurrentLevel);
    }

    [Fact]
    public void A_parameter_named_like_an_earlier_one_replaces_its_value_where_it_stands()
    {
        Metric.LogLevelEvent(5, "START_LEVEL");
        // Waiting here makes the level event the first request, so index 1 below is surely the
        // game action.
        Delivered(1);
        Metric.LogGameEvent("level", "99", "version", "9.9");
        var target = Delivered(2)[1];

        // One "level", where the action put it, holding the current level; "version" replaced among the base ones.
        var parameters = target.Split('&');
        Assert.Single(parameters, p => p.StartsWith("level=", StringComparison.Ordinal));
        // The action wrote level=99 after the base parameters; the current level then replaced the
        // value in that same place, giving level=5 at the end.
        Assert.Equal("level=5", parameters[^1]);
        Assert.Single(parameters, p => p.StartsWith("version=", StringComparison.Ordinal));
        // Index 0 is the path with the metric and index 1 is value=1, so index 6 is the fifth base
        // parameter.
        Assert.Equal("version=9.9", parameters[6]);
        // BaseParameters() begins with &, so its split has an empty first element, which the -1
        // takes off. The sum is then metric and value (2), the base parameters, and one level;
        // version adds nothing because it was replaced in place.
        Assert.Equal(2 + BaseParameters().Split('&').Length - 1 + 1, parameters.Length);
    }

    [Fact]
    public void The_first_run_is_the_first_session_and_later_runs_are_not()
    {
        Metric.LogGameEvent("TEST_ACTION", "A");
        Assert.Contains("&firstSession=True&", Delivered(1)[0]);

        // Whatever marks the first session has to outlive NewRun, otherwise the second run would
        // report True again.
        NewRun();
        Metric.LogGameEvent("TEST_ACTION", "B");
        Assert.Contains("&firstSession=False&", Delivered(2)[1]);
    }

    [Fact]
    public void Install_time_passed_counts_calendar_days_since_the_install_day()
    {
        Metric.LogGameEvent("TEST_ACTION", "A");
        Assert.Contains("&install_time_passed=0&", Delivered(1)[0]);

        // Late on the same day is still day 0; two calendar days later (though under 48 hours) is 2.
        NewRun(new FakeClock(InstallMoment.Date.AddHours(23.9)));
        Metric.LogGameEvent("TEST_ACTION", "B");
        Delivered(2);
        // Dividing the elapsed hours by 24 would give 1 here, so the expected 2 proves that
        // calendar dates are subtracted.
        NewRun(new FakeClock(InstallMoment.Date.AddDays(2).AddHours(0.5)));
        Metric.LogGameEvent("TEST_ACTION", "C");
        var targets = Delivered(3);
        // The whole base block is compared, so a new run may change only the first-session flag
        // and the day count.
        Assert.Equal(BaseParameters("False", "0"), Parameters(targets.Single(t => t.Contains("TEST_ACTION=B"))));
        Assert.Equal(BaseParameters("False", "2"), Parameters(targets.Single(t => t.Contains("TEST_ACTION=C"))));
    }

    /// <summary>
    /// Name and code are looked up separately: ChineseSimplified keeps its name yet gets the code
    /// EN, while a language that is not in the table goes out as Unknown, also with EN.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", "ChineseSimplified", "EN")]
    [InlineData("Chinese", "Chinese", "ZH")]
    [InlineData("Hebrew", "Hebrew", "IW")]
    [InlineData("Klingon", "Unknown", "EN")]
    public void The_system_language_goes_out_by_its_table_name_with_its_code(string reported, string locale, string code)
    {
        ApplicationInfo.Configure(systemLanguage: reported);
        Assert.Equal(code, UserInfo.GetLanguageCode());
        Metric.LogGameEvent("TEST_ACTION", "A");
        Assert.Equal(BaseParameters(locale: locale), Parameters(Delivered(1)[0]));
    }

    /// <summary>
    /// Linux shares the ios_version key with iOS but has a package name of its own; android_ver
    /// must be absent in both cases.
    /// </summary>
    [Theory]
    [InlineData("iOS", "com.corvane.whirlguard.IOS", "ios_version")]
    [InlineData("Linux", "com.test", "ios_version")]
    public void Other_platforms_name_their_package_and_os_version_their_own_way(string platform, string package, string versionKey)
    {
        ApplicationInfo.Configure(platform: platform);
        Metric.LogGameEvent("TEST_ACTION", "A");
        var parameters = Delivered(1)[0].Split('&');
        Assert.Contains("package_name=" + package, parameters);
        Assert.Contains(versionKey + "=Test+OS+1.0", parameters);
        Assert.DoesNotContain(parameters, p => p.StartsWith("android_ver=", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_metric_server_events_stay_in_the_log_which_says_so_once()
    {
        MetricApi.Configure(null);
        // Two events are raised so that the single notice below proves it is written once and not
        // per event.
        GameLog.LogLevelEvent(LEVEL_EVENT.START_LEVEL, 3);
        GameLog.LogActionEvent(GAME_ACTION.BUTTON_CLICK, GAME_PARAM.START_GAME);

        Assert.Equal(0, Metric.InFlight);
        Assert.Single(InfoLines, l => l.StartsWith("No metric server is configured (setting \"metricServer\")", StringComparison.Ordinal));
        Assert.Contains("GAME LEVEL: START_LEVEL: 3", InfoLines);
        // The level is kept even though nothing was sent, so it does not depend on a server being
        // configured.
        Assert.Equal(3, UserInfo.CurrentLevel);
        Assert.Empty(Server.RequestLines);
    }

    [Theory]
    [InlineData("metrics.example.org", "expected an absolute http or https address, got 'metrics.example.org'")]
    [InlineData("ftp://metrics.example.org", "expected an absolute http or https address, got 'ftp://metrics.example.org'")]
    [InlineData("https://metrics example.org", "expected an address without spaces, got 'https://metrics example.org'")]
    [InlineData("https://metrics.example.org/api", "expected a scheme and host with no path or trailing slash (such as \"https://metrics.example.com\"), got 'https://metrics.example.org/api'")]
    public void A_malformed_server_address_is_refused_with_one_line_naming_the_setting(string address, string problem)
    {
        Assert.False(MetricApi.Configure(address));
        // An event after the refusal must add no second error line, which the exact comparison
        // below checks.
        Metric.LogGameEvent("TEST_ACTION", "A");
        Assert.Equal(new[] { "metricServer: " + problem + "; no telemetry is sent" }, ErrorLines);
        Assert.Null(MetricApi.BaseUrl);
        // A refused address leaves BaseUrl null just as a missing one does, but the refusal has
        // already been reported, so the notice about a missing server must not follow it.
        Assert.DoesNotContain(InfoLines, l => l.StartsWith("No metric server", StringComparison.Ordinal));
    }

    /// <summary>
    /// Cuts out the base parameters, from device_id up to COHORT, and puts the closing COHORT pair
    /// back. Metric and value in front and the event's own parameters behind are left out, so the
    /// result can be compared with BaseParameters(). If either marker is missing, IndexOf gives -1
    /// and the range throws, which fails the test.
    /// </summary>
    private static string Parameters(string target) => target[target.IndexOf("&device_id=", StringComparison.Ordinal)..target.IndexOf("&COHORT=DEFAULT", StringComparison.Ordinal)] + "&COHORT=DEFAULT";
}
