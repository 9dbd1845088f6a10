using Corvane.Utils;
using K = Corvane.AnalyticsKeys;

namespace Corvane;

/// <summary>
/// Turns each telemetry event into one GET to the metric server: the metric's address, the user and device
/// parameters (recomputed for every request), then the event's own parameters. Sent once and forgotten; a
/// failure is logged and the event is lost. Called on the main thread, which only gathers the parameters; the
/// address is made on the worker that sends it.
/// </summary>
public static class Metric
{
    public static void LogAdEvent(string source, string adType, string adEvent, string? eventMessage, string? placementId)
    {
        var request = Begin(MetricApi.AdEvents);
        if (request == null) return;
        request.Set(K.SOURCE, source);
        request.Set(K.AD_TYPE, adType);
        request.Set(K.AD_EVENT, adEvent);
        request.Set(K.PLACEMENT_ID, placementId);
        request.Set(K.EVENT_MESSAGE, eventMessage);
        SendWithLevel(request);
    }

    public static void LogAdEvent(string source, string adType, string adEvent, string? placementId)
    {
        var request = Begin(MetricApi.AdEvents);
        if (request == null) return;
        request.Set(K.SOURCE, source);
        request.Set(K.AD_TYPE, adType);
        request.Set(K.AD_EVENT, adEvent);
        request.Set(K.PLACEMENT_ID, placementId);
        SendWithLevel(request);
    }

    public static void LogGameEvent(string action, string? value)
    {
        var request = Begin(MetricApi.GameEvent);
        if (request == null) return;
        request.Set(action, value);
        SendWithLevel(request);
    }

    public static void LogGameEvent(string action, string? value, string action2, string? value2)
    {
        var request = Begin(MetricApi.GameEvent);
        if (request == null) return;
        request.Set(action, value);
        request.Set(action2, value2);
        SendWithLevel(request);
    }

    /// <summary>A level event; the level becomes the one that later events carry.</summary>
    public static void LogLevelEvent(int level, string levelEvent)
    {
        var request = Begin(MetricApi.GameEvent);
        if (request != null)
        {
            request.Set(K.LEVEL, Number(level));
            request.Set(K.LEVEL_EVENT, levelEvent);
            Send(request);
        }
        UserInfo.CurrentLevel = level;
    }

    /// <summary>A level event with its stage; the level becomes the one that later events carry.</summary>
    public static void LogLevelStageEvent(string levelEvent, int level, int stage)
    {
        var request = Begin(MetricApi.GameEvent);
        if (request != null)
        {
            request.Set(K.LEVEL, Number(level));
            request.Set(K.LEVEL_EVENT, levelEvent);
            request.Set(K.STAGE, Number(stage));
            Send(request);
        }
        UserInfo.CurrentLevel = level;
    }

    public static void LogMissionEvent(string levelEvent, int level)
    {
        var request = Begin(MetricApi.GameEvent);
        if (request == null) return;
        request.Set(K.LEVEL, Number(level));
        request.Set(K.LEVEL_MISSION, levelEvent);
        Send(request);
    }

    public static void LogCrashEvent(string type, string condition, string stackTrace)
    {
        var request = Begin(MetricApi.Crash);
        if (request == null) return;
        request.Set(K.ERROR_LOG_TYPE, type);
        request.Set(K.ERROR_CONDITION, condition);
        request.Set(K.ERROR_STACKTRACE, stackTrace);
        SendWithLevel(request);
    }

    public static void LogSessionEvent(string sessionAllParam, string sessionDayParam, string numberDayParam)
    {
        var request = Begin(MetricApi.Session);
        if (request == null) return;
        request.Set(K.LEVEL, Number(UserInfo.CurrentLevel));
        request.Set(K.SESSION_ALL, sessionAllParam);
        request.Set(K.SESSION_DAY, sessionDayParam);
        request.Set(K.NUMBER_DAY, numberDayParam);
        Send(request);
    }

    /// <summary>Requests still waiting for their answer.</summary>
    public static int InFlight => TelemetryState.Current.Sender.InFlight;

    /// <summary>Events dropped because too many requests were in flight.</summary>
    public static long DroppedEvents => TelemetryState.Current.Sender.Dropped;

    /// <summary>
    /// At the end of the run: gives the requests in flight up to <paramref name="patience"/> to finish, logs the
    /// ones that failed, and drops the rest. Returns how many were dropped.
    /// </summary>
    public static int FinishInFlight(TimeSpan patience) => TelemetryState.Current.Sender.Finish(patience);

    /// <summary>
    /// The request with the base parameters in place; null while no metric server is configured, or when the
    /// event is dropped because too many requests are in flight.
    /// </summary>
    private static MetricRequest? Begin(string metricPath)
    {
        var state = TelemetryState.Current;
        if (state.BaseUrl is not { } baseUrl)
        {
            if (!state.NoServerAnnounced)
            {
                state.NoServerAnnounced = true;
                Log.Info($"No metric server is configured (setting \"{MetricApi.SettingName}\"): telemetry events stay in this log");
            }
            return null;
        }
        if (!state.Sender.TryAdmit()) return null;
        var request = state.Sender.Rent();
        request.Begin(baseUrl, metricPath);
        request.Set(K.DEVICE_ID, UserInfo.GetDeviceId());
        request.Set(K.DEVICE_MODEL, UserInfo.GetDeviceModel());
        request.Set(K.DEVICE_TYPE, UserInfo.GetDeviceType());
        request.Set(K.TIME_ZONE, UserInfo.GetTimeZone());
        request.Set(K.VERSION, UserInfo.GetVersion());
        request.Set(K.LOCALE, UserInfo.GetSystemLanguage());
        request.Set(K.PACKAGE_NAME, UserInfo.GetPackageName());
        request.Set(K.INSTALL_DATE, UserInfo.GetInstallDay());
        request.Set(K.INSTALL_TIME, UserInfo.GetInstallTime());
        request.Set(K.INSTALL_VERSION, UserInfo.GetInstallVersion());
        request.Set(K.FIRST_SESSION, UserInfo.IsFirstSession ? "True" : "False");
        request.Set(ApplicationInfo.IsAndroid ? K.ANDROID_VERSION : K.IOS_VERSION, UserInfo.GetDeviceVersion());
        request.Set(K.INSTALL_TIME_PASSED, UserInfo.GetInstallTimePassed());
        request.Set(K.COHORT, UserInfo.Cohort);
        return request;
    }

    private static void SendWithLevel(MetricRequest request)
    {
        request.Set(K.LEVEL, Number(UserInfo.CurrentLevel));
        Send(request);
    }

    private static void Send(MetricRequest request) => TelemetryState.Current.Sender.Send(request);

    private static string Number(int value) => DecimalText.Of(value);
}
