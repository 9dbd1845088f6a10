using System.Reactive.Concurrency;
using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// Every process-wide value of session tracking: the counters' once-per-run flags, the report number, the
/// game-play tracker, the session logger's listeners and the one-shot timers' scheduler. One reset replaces it
/// whole; the timers of the old one never fire.
/// </summary>
internal sealed class SessionState
{
    public static SessionState Current => LibraryState.Current.Feature<SessionState>();

    public static void Reset() => LibraryState.Current.ResetFeature<SessionState>();

    public bool Inited;
    public bool IncresedSession;
    public bool IncresedPerDaySession;
    public int NumberDay = 1;
    public IntervalTrackerController? TimeTracker;

    public Action<string, string, string>? SessionLogEvent;

    /// <summary>Virtual time that the main thread moves up to the library clock once per frame.</summary>
    public readonly HistoricalScheduler Timers = new();
    public Runtime? TimersRuntime;
}
