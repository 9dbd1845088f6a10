/*
 * Checks that each form of AdsLogger.LogEvent writes one info line and raises the event matching
 * its arguments. The constructor subscribes to the three events and records what they deliver in
 * _heard, so a test compares that list with the log lines from the base class.
 */
using Corvane.AdsSystem;

namespace Corvane.Tests.AdsSystem;

public sealed class AdsLoggerTests : LibraryTestBase
{
    private readonly List<string> _heard = new();

    public AdsLoggerTests()
    {
        AdsLogger.OnLogEvent += (s, t, e) => _heard.Add($"{s}|{t}|{e}");
        AdsLogger.OnLogEventWithPlacement += (s, t, e, p) => _heard.Add($"{s}|{t}|{e}|{p}");
        AdsLogger.OnLogEventWithErrorAndPlacement += (s, t, e, error, p) => _heard.Add($"{s}|{t}|{e}|{error}|{p}");
    }

    /// <summary>
    /// The calls are wrapped in lambdas so that they run inside the test, after the constructor has
    /// subscribed, and not while the data is listed.
    /// </summary>
    public static TheoryData<Action, string, string> Events => new()
    {
        { () => AdsLogger.LogEvent(AD_SOURCE.FB, AD_TYPE.REWARDED, AD_EVENT.CLOSED), "FB: REWARDED : CLOSED", "FB|REWARDED|CLOSED" },
        { () => AdsLogger.LogEvent(AD_SOURCE.ADMOB, AD_TYPE.INTER, AD_EVENT.REQUEST, "placement-7"), "ADMOB: INTER : REQUEST", "ADMOB|INTER|REQUEST|placement-7" },
        { () => AdsLogger.LogEvent(AD_SOURCE.FB, AD_TYPE.INTER, AD_EVENT.FAILEDONWATCH, "1001: No fill", "p"),
            "FB: INTER : FAILEDONWATCH = 1001: No fill", "FB|INTER|FAILEDONWATCH|1001: No fill|p" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_form_writes_its_line_and_raises_only_its_own_event_with_the_names_as_text(Action log, string line, string heard)
    {
        log();
        Assert.Equal([line], InfoLines);
        Assert.Equal([heard], _heard);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_neither_the_caller_nor_later_listeners_notice()
    {
        // This listener sits between the constructor's and the one added next, so the two entries
        // in _heard show that delivery went on past the exception.
        AdsLogger.OnLogEvent += (_, _, _) => throw new InvalidOperationException("metric down");
        AdsLogger.OnLogEvent += (s, _, _) => _heard.Add("after " + s);

        AdsLogger.LogEvent(AD_SOURCE.UNITY, AD_TYPE.BANNER, AD_EVENT.DISABLE);

        Assert.Equal(["UNITY|BANNER|DISABLE", "after UNITY"], _heard);
        Assert.Contains(ErrorLines, l => l.Contains("AdsLogger listener threw InvalidOperationException"));
    }

    [Fact]
    public void Without_listeners_a_log_call_only_writes_its_line()
    {
        // The constructor has already subscribed, so this reset is what leaves the logger without
        // listeners.
        AdsState.Reset();
        AdsLogger.LogEvent(AD_SOURCE.ADMOB, AD_TYPE.INTER, AD_EVENT.LOADED, "p");
        Assert.Empty(_heard);
        Assert.Equal(["ADMOB: INTER : LOADED"], InfoLines);
    }
}
