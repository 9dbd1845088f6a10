/*
 * Writes a log line for each cross-promotion event, then invokes the handlers for that event's
 * shape. The enumeration overloads only turn values into names and pass them to the text
 * overloads, which do both steps. Each shape has its own handler list in the current
 * TelemetryState, so a listener to one list does not hear events raised on another.
 */
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.Log;

/// <summary>
/// Cross-promotion events: one "CROSS PROM: " line in the engine log, then the event to whoever listens (the
/// library logger listens to the one with an application name). The form and event values travel as their
/// enumeration names; the text overloads take the names as they are.
/// </summary>
public static class CrossPromoLogger
{
    private const string Prefix = "CROSS PROM: ";

    public static event Action<string>? OnLogEvent
    {
        add => TelemetryState.Current.CrossPromoEvent += value;
        remove => TelemetryState.Current.CrossPromoEvent -= value;
    }

    public static event Action<string, string>? OnLogTypedEvent
    {
        add => TelemetryState.Current.CrossPromoTypedEvent += value;
        remove => TelemetryState.Current.CrossPromoTypedEvent -= value;
    }

    public static event Action<string, string, string>? OnLogTypedEventWithAppName
    {
        add => TelemetryState.Current.CrossPromoTypedEventWithAppName += value;
        remove => TelemetryState.Current.CrossPromoTypedEventWithAppName -= value;
    }

    public static event Action<string, string>? OnLogTypedWithError
    {
        add => TelemetryState.Current.CrossPromoTypedError += value;
        remove => TelemetryState.Current.CrossPromoTypedError -= value;
    }

    /// <summary>
    /// ToString yields a string, which binds to the text overload below rather than back to this
    /// generic one, as string fails the struct constraint.
    /// </summary>
    public static void LogEvent<TEvent>(TEvent crossEvent) where TEvent : struct, Enum => LogEvent(crossEvent.ToString());

    public static void LogEvent<TType, TEvent>(TType type, TEvent crossEvent) where TType : struct, Enum where TEvent : struct, Enum =>
        LogEvent(type.ToString(), crossEvent.ToString());

    /// <summary>
    /// For INTER, CLOSED and an empty name, the line is "CROSS PROM: INTER: CLOSED: " and listeners
    /// receive the empty name.
    /// </summary>
    public static void LogEvent<TType, TEvent>(TType type, TEvent crossEvent, string appName) where TType : struct, Enum where TEvent : struct, Enum =>
        LogEvent(type.ToString(), crossEvent.ToString(), appName);

    public static void LogErrorEvent<TType>(TType type, string error) where TType : struct, Enum => LogErrorEvent(type.ToString(), error);

    public static void LogEvent(string crossEvent)
    {
        // Logged first, so the line is already written if a handler throws; the exception then
        // reaches the caller.
        EngineLog.Info(Prefix + crossEvent);
        TelemetryState.Current.CrossPromoEvent?.Invoke(crossEvent);
    }

    public static void LogEvent(string type, string crossEvent)
    {
        EngineLog.Info(Prefix + type + ": " + crossEvent);
        TelemetryState.Current.CrossPromoTypedEvent?.Invoke(type, crossEvent);
    }

    public static void LogEvent(string type, string crossEvent, string appName)
    {
        EngineLog.Info(Prefix + type + ": " + crossEvent + ": " + appName);
        TelemetryState.Current.CrossPromoTypedEventWithAppName?.Invoke(type, crossEvent, appName);
    }

    /// <summary>
    /// Needs its own name because LogEvent already has a two-string overload. An error does not
    /// settle the load's outcome: a downloaded list lacking the language reports one here, yet a
    /// usable cached entry can still end in LOADED.
    /// </summary>
    public static void LogErrorEvent(string type, string error)
    {
        // Goes out at information level; only the "ERROR" in the text marks it.
        EngineLog.Info(Prefix + type + ": ERROR: " + error);
        TelemetryState.Current.CrossPromoTypedError?.Invoke(type, error);
    }
}
