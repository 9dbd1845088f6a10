/*
 * Raises one event from each logger in the library and checks which of them arrive as requests at
 * the test server. RaiseEverySource makes eight calls; with GlobalLogger on, six become requests,
 * and with it off only the level event does. GlobalLogger.Enabled has to be set before Init, since
 * Init subscribes nothing while it is off.
 */
using Corvane.AdsSystem;
using Corvane.CrossPromoSystem.Log;
using Corvane.Error;
using Corvane.GameAnalytics;
using Corvane.RateUsSystem;
using Corvane.SessionSystem;
using Corvane.Tests.Support;

namespace Corvane.Tests;

/// <summary>The library logger's subscriptions, seen from the metric server.</summary>
public sealed class GlobalLoggerTests : TelemetryTestBase
{
    private static void RaiseEverySource()
    {
        SessionLogger.LogTimeEvent(4, 2, 1);
        Log.Error("Unexpected inner blade");
        CrossPromoLogger.LogEvent("INTER", "SHOWED", "Other Game");
        AdsLogger.LogEvent(AD_SOURCE.ADMOB, AD_TYPE.INTER, AD_EVENT.REQUEST, "inter-1");
        AdsLogger.LogEvent(AD_SOURCE.FB, AD_TYPE.REWARDED, AD_EVENT.FAILED, "No fill", "rewarded-1");
        // Without a placement this ad event is not sent, which, with the cross-promotion event,
        // brings eight calls down to six requests.
        AdsLogger.LogEvent(AD_SOURCE.ADMOB, AD_TYPE.INTER, AD_EVENT.LOADED);
        RateUsLogger.LogEvent("RATE_US", "STARS_5");
        // The level event comes last because it sets the current level: raised earlier, it would
        // turn the level=1 expected on the other events into level=2.
        GameLog.LogLevelEvent(LEVEL_EVENT.START_LEVEL, 2);
    }

    [Fact]
    public void When_enabled_each_source_reaches_its_metric_and_cross_promotion_and_unplaced_ad_events_stay_local()
    {
        EngineErrorTracker.Instance!.Init();
        GlobalLogger.Enabled = true;
        GlobalLogger.Init();
        // The repeated Init must not subscribe again, or the five forwarded events would each go
        // out twice.
        GlobalLogger.Init();
        RaiseEverySource();

        var targets = Delivered(6);
        Assert.Equal(6, targets.Count);
        // Targets are found by their content and not by index, so the test does not depend on
        // arrival order.
        Assert.Single(targets, t => t.StartsWith("/602?metric=InGameEvents&", StringComparison.Ordinal) && t.EndsWith("&RATE_US=STARS_5&level=1", StringComparison.Ordinal));
        Assert.Single(targets, t => t.StartsWith("/602?metric=AdEventsTracking&", StringComparison.Ordinal)
            && t.EndsWith("&source=ADMOB&ad_type=INTER&ad_event=REQUEST&placement_id=inter-1&level=1", StringComparison.Ordinal));
        Assert.Single(targets, t => t.StartsWith("/602?metric=AdEventsTracking&", StringComparison.Ordinal)
            && t.EndsWith("&source=FB&ad_type=REWARDED&ad_event=FAILED&placement_id=rewarded-1&event_message=No+fill&level=1", StringComparison.Ordinal));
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
        // The ad event is still written to the log, because AdsLogger does that itself without the
        // subscription.
        Assert.Contains("ADMOB: INTER : REQUEST", InfoLines);
    }
}
