using Corvane.AdsSystem;
using Corvane.CrossPromoSystem.Log;
using Corvane.Error;
using Corvane.RateUsSystem;
using Corvane.SessionSystem;

namespace Corvane;

/// <summary>
/// Connects the library's event sources to the metric transport: the error tracker's reports go to the crash
/// metric, the session reports to the session metric, the advert events with a placement to the advert metric,
/// and the rating prompt's events to the game-event metric. The cross-promotion events with an application
/// name are received and dropped. The game's own events reach the transport without it.
/// </summary>
public static class GlobalLogger
{
    /// <summary>Set by the start-up before <see cref="Init"/>; while false, Init subscribes nothing.</summary>
    public static bool Enabled
    {
        get => TelemetryState.Current.LoggerEnabled;
        set => TelemetryState.Current.LoggerEnabled = value;
    }

    /// <summary>True once the subscriptions are in place.</summary>
    public static bool Subscribed => TelemetryState.Current.LoggerSubscribed;

    /// <summary>Subscribes once per process, and only while enabled.</summary>
    public static void Init()
    {
        var state = TelemetryState.Current;
        if (!state.LoggerEnabled || state.LoggerSubscribed) return;
        state.LoggerSubscribed = true;

        if (EngineErrorTracker.Instance is { } tracker) tracker.OnLogError += LogErrorEvent;
        SessionLogger.OnLogEvent += LogSessionEvent;
        // The advert events without a placement stay in the local log.
        AdsLogger.OnLogEventWithErrorAndPlacement += LogAdErrorAndPlacementEvent;
        AdsLogger.OnLogEventWithPlacement += LogAdWithPlacementEvent;
        CrossPromoLogger.OnLogTypedEventWithAppName += LogCrossEvent;
        RateUsLogger.OnLogEvent += LogGameActionEvent;
    }

    public static void LogSessionEvent(string sessionAllParam, string sessionDayParam, string numberDayParam) =>
        Metric.LogSessionEvent(sessionAllParam, sessionDayParam, numberDayParam);

    public static void LogAdErrorAndPlacementEvent(string source, string adType, string adEvent, string? error, string? placementId) =>
        Metric.LogAdEvent(source, adType, adEvent, error, placementId);

    public static void LogAdWithPlacementEvent(string source, string adType, string adEvent, string? placementId) =>
        Metric.LogAdEvent(source, adType, adEvent, placementId);

    public static void LogLevelStageEvent(string levelEvent, int level, int stage) => Metric.LogLevelStageEvent(levelEvent, level, stage);

    public static void LogLevelEvent(int level, string levelEvent) => Metric.LogLevelEvent(level, levelEvent);

    public static void LogMissionEvent(string levelEvent, int level) => Metric.LogMissionEvent(levelEvent, level);

    public static void LogGameActionEvent(string action, string? value) => Metric.LogGameEvent(action, value);

    public static void LogGameActionEvent(string action, string? value, string action2, string? value2) =>
        Metric.LogGameEvent(action, value, action2, value2);

    public static void LogErrorEvent(string type, string condition, string stackTrace) => Metric.LogCrashEvent(type, condition, stackTrace);

    /// <summary>Cross-promotion events have a metric of their own on the server, but none is sent to it.</summary>
    public static void LogCrossEvent(string type, string crossEvent, string appName)
    {
    }
}
