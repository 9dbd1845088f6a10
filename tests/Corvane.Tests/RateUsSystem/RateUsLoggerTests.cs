/*
 * Checks that RateUsLogger writes an event to the log and passes it to its listeners, until
 * LibraryState.Reset removes them.
 */
using Corvane.RateUsSystem;
using Corvane.Utils;

namespace Corvane.Tests.RateUsSystem;

public sealed class RateUsLoggerTests : LibraryTestBase
{
    [Fact]
    public void An_event_is_logged_then_raised_and_a_library_reset_drops_the_listeners()
    {
        var heard = new List<(string, string)>();
        RateUsLogger.OnLogEvent += (e, p) => heard.Add((e, p));

        RateUsLogger.LogEvent("RATE_US", "4");

        Assert.Equal(["RATE US: RATE_US 4"], InfoLines);
        Assert.Equal([("RATE_US", "4")], heard);

        LibraryState.Reset();
        RateUsLogger.LogEvent("RATE_US", "5");
        // Still one entry: the second event found no listener.
        Assert.Single(heard);
    }
}
