/*
 * Checks which log sources reach the metric server when the global logger is enabled or left
 * disabled. Both tests start the error tracker, call GlobalLogger.Init, raise the same four events
 * and compare the request targets that were delivered. Enabled is set before Init, which is where
 * the subscriptions are made.
 */
using Corvane.CrossPromoSystem.Log;
using Corvane.Error;
using Corvane.GameAnalytics;
using Corvane.SessionSystem;
using Corvane.Tests.Support;
using Whirlguard.Engine;

namespace Corvane.Tests.Telemetry;

/// <summary>The library logger's subscriptions, seen from the metric server.</summary>
public sealed class GlobalLoggerTests : TelemetryTestBase
{
    /// <summary>
    /// Raises one event per source; the distinct numbers 4, 2 and 1 come back as sessionAll,
    /// sessionDay and numberDay, so swapped arguments would be noticed.
    /// </summary>
    private static void RaiseEverySource()
    {
        SessionLogger.LogTimeEvent(4, 2, 1);
        Log.Error("Unexpected inner blade");
        CrossPromoLogger.LogEvent("INTER", "SHOWED", "Other Game");
        GameLog.LogLevelEvent(LEVEL_EVENT.START_LEVEL, 2);
    }

    [Fact]
    public void When_enabled_each_source_reaches_its_metric_and_cross_promotion_stays_local()
    {
        EngineErrorTracker.Instance!.Init();
        GlobalLogger.Enabled = true;
        GlobalLogger.Init();
        // A repeated Init must not subscribe twice, or the count below would exceed three.
        GlobalLogger.Init();
        RaiseEverySource();

        var targets = Delivered(3);
        Assert.Equal(3, targets.Count);
        Assert.Single(targets, t => t.StartsWith("/602?metric=SESSIONS_15&", StringComparison.Ordinal) && t.EndsWith("&sessionAll=4&sessionDay=2&numberDay=1", StringComparison.Ordinal));
        Assert.Single(targets, t => t.StartsWith("/602?metric=GameExceptions&", StringComparison.Ordinal) && t.Contains("&logType=ERROR&condition=Unexpected+inner+blade&stackTrace=", StringComparison.Ordinal));
        Assert.Single(targets, t => t.StartsWith("/602?metric=InGameEvents&", StringComparison.Ordinal) && t.EndsWith("&level=2&event=START_LEVEL", StringComparison.Ordinal));
        Assert.Contains("CROSS PROM: INTER: SHOWED: Other Game", InfoLines);
    }

    [Fact]
    public void When_disabled_nothing_is_subscribed_and_only_the_game_events_reach_the_server()
    {
        EngineErrorTracker.Instance!.Init();
        GlobalLogger.Init();
        Assert.False(GlobalLogger.Subscribed);
        RaiseEverySource();

        var target = Assert.Single(Delivered(1));
        Assert.EndsWith("&level=2&event=START_LEVEL", target);
    }
}
