
namespace Corvane.RateUsSystem;

/// <summary>
/// What the rating prompt reports: one "RATE US: " line in the engine log, then the event to whoever listens
/// (the library's metric logger sends it on as a game action).
/// </summary>
public static class RateUsLogger
{
    public const string LinePrefix = "RATE US: ";

    /// <summary>Raised after the log line, with the event and its value.</summary>
    public static event Action<string, string> OnLogEvent
    {
        add => RateUsState.Current.onLogEvent += value;
        remove => RateUsState.Current.onLogEvent = (RateUsState.Current.onLogEvent - value) ?? delegate { };
    }

    public static void LogEvent(string @event, string param)
    {
        Log.Info(LinePrefix + @event + " " + param);
        RateUsState.Current.onLogEvent(@event, param);
    }
}
