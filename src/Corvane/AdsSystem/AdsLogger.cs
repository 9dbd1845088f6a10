
namespace Corvane.AdsSystem;

/// <summary>
/// One call per advert event: a readable line in the engine log ("ADMOB: INTER : REQUEST"), and the event
/// handed to whoever listens (the library logger sends it to the metric server). Each event starts with one
/// listener that does nothing. A listener that throws is logged; the others and the caller go on.
/// </summary>
public static class AdsLogger
{
    public static event AdsEventHandler OnLogEvent
    {
        add => State.OnLogEvent += value;
        remove => State.OnLogEvent -= value;
    }

    public static event AdsEventHandlerWithPlacement OnLogEventWithPlacement
    {
        add => State.OnLogEventWithPlacement += value;
        remove => State.OnLogEventWithPlacement -= value;
    }

    public static event AdsEventHandlerWithError OnLogEventWithErrorAndPlacement
    {
        add => State.OnLogEventWithErrorAndPlacement += value;
        remove => State.OnLogEventWithErrorAndPlacement -= value;
    }

    private static AdsState State => AdsState.Current;

    /// <summary>The engine log line of an advert event: source, type and event joined.</summary>
    public static string Line(AD_SOURCE source, AD_TYPE type, AD_EVENT adEvent) => source + ": " + type + " : " + adEvent;

    public static void LogEvent(AD_SOURCE source, AD_TYPE type, AD_EVENT adEvent)
    {
        Log.Info(Line(source, type, adEvent));
        var handlers = State.OnLogEvent;
        if (handlers == null) return;
        string s = source.ToString(), t = type.ToString(), e = adEvent.ToString();
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(s, t, e); }
            catch (Exception failure) { Report(failure); }
        }
    }

    public static void LogEvent(AD_SOURCE source, AD_TYPE type, AD_EVENT adEvent, string placementId)
    {
        Log.Info(Line(source, type, adEvent));
        var handlers = State.OnLogEventWithPlacement;
        if (handlers == null) return;
        string s = source.ToString(), t = type.ToString(), e = adEvent.ToString();
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(s, t, e, placementId ?? ""); }
            catch (Exception failure) { Report(failure); }
        }
    }

    public static void LogEvent(AD_SOURCE source, AD_TYPE type, AD_EVENT adEvent, string error, string placementId)
    {
        Log.Info(Line(source, type, adEvent) + " = " + error);
        var handlers = State.OnLogEventWithErrorAndPlacement;
        if (handlers == null) return;
        string s = source.ToString(), t = type.ToString(), e = adEvent.ToString();
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(s, t, e, error ?? "", placementId ?? ""); }
            catch (Exception failure) { Report(failure); }
        }
    }

    private static void Report(Exception failure) =>
        Corvane.Utils.GuardedCall.Report(failure, nameof(AdsLogger) + " listener");
}
