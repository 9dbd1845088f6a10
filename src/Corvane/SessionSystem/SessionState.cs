using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// Every process-wide value of session tracking: the counters' once-per-run flags, the report number, the
/// game-play tracker, the session logger's listeners and the one-shot timers. One reset replaces it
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

    /// <summary>The text of the last reported session counts, kept while the counts stay the same.</summary>
    public (int Value, string? Text) SessionAllText, SessionDayText;

    /// <summary>The timers that are set, and the clock's moment the main thread has run them up to.</summary>
    public readonly List<SessionTimer> ArmedTimers = new(4);
    public TimeSpan TimersPumpedTo;
    public long NextTimerOrder;
    public Runtime? TimersRuntime;
}
