using System.Globalization;
using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// Counts the application's sessions (all of them, and those of the current day) and reports them when game
/// play starts and at the end of every 15 s of active play after that, through the session logger.
/// </summary>
public static class SessionContoller
{
    public const string SessionAllKey = "SESSION_ALL";
    public const string SessionDayKey = "SESSION_DAY";
    public const string DayOfSessionKey = "DAY_OF_SESSION";
    public const string GamePlaySession = "sessionDay";

    // The stored day only needs to read back on the same device; a fixed form keeps it readable everywhere.
    private const string DayOfSessionFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The ordinal of the next report within this run.</summary>
    public static int NumberDay => SessionState.Current.NumberDay;

    /// <summary>The game-play tracker, once game play has started.</summary>
    public static IntervalTrackerController? TimeTracker => SessionState.Current.TimeTracker;

    /// <summary>Once per run: the game's pause and advert notices reach the tracker (once it exists).</summary>
    public static void Init()
    {
        var state = SessionState.Current;
        if (state.Inited) return;
        state.Inited = true;
        if (ApplicationStates.Instance is not { } states) return;
        states.OnGamePauseStateChanged += paused => SessionState.Current.TimeTracker?.OnTrackPause(paused);
        states.OnAdShowStateChanged += shown => SessionState.Current.TimeTracker?.OnAdsShown(shown);
    }

    /// <summary>The first report of the run, then the game-play tracker's reports every 15 s of active play.</summary>
    public static void StartTrackGamePlayEvent()
    {
        var state = SessionState.Current;
        if (state.TimeTracker != null) return;
        SendEvent();
        var tracker = new IntervalTrackerController(GamePlaySession, useAdsPause: true, useAppPause: true);
        state.TimeTracker = tracker;
        tracker.OnInterval += () =>
        {
            SessionState.Current.NumberDay++;
            SendEvent();
        };
        tracker.StartTrack();
    }

    public static void SendEvent() => SessionLogger.LogTimeEvent(SessionAll, SessionDay(), NumberDay);

    /// <summary>Sessions since installation; the first read of a run counts this run.</summary>
    public static int SessionAll
    {
        get
        {
            var state = SessionState.Current;
            if (!state.IncresedSession)
            {
                state.IncresedSession = true;
                PlayerPrefs.SetInt(SessionAllKey, PlayerPrefs.GetInt(SessionAllKey, 0) + 1);
            }
            return PlayerPrefs.GetInt(SessionAllKey);
        }
    }

    /// <summary>Sessions of today; the first call of a run counts this run, and a new day starts again at 1.</summary>
    public static int SessionDay()
    {
        var state = SessionState.Current;
        var now = LibraryClock.Now;
        if (!PlayerPrefs.HasKey(DayOfSessionKey)) PlayerPrefs.SetString(DayOfSessionKey, DayText(now));

        if (IsSameDay(PlayerPrefs.GetString(DayOfSessionKey), now))
        {
            if (!state.IncresedPerDaySession)
            {
                state.IncresedPerDaySession = true;
                PlayerPrefs.SetInt(SessionDayKey, PlayerPrefs.GetInt(SessionDayKey, 0) + 1);
            }
        }
        else
        {
            // A new day opens with this run as its first session; the run is counted for the day, so the
            // reports later in the run keep 1 rather than counting the run a second time.
            state.IncresedPerDaySession = true;
            PlayerPrefs.SetString(DayOfSessionKey, DayText(now));
            PlayerPrefs.SetInt(SessionDayKey, 1);
        }
        return PlayerPrefs.GetInt(SessionDayKey, 1);
    }

    public static void PauseTracking() => SessionState.Current.TimeTracker?.PauseTrack();

    public static void ResumeTracking() => SessionState.Current.TimeTracker?.ResumeTrack();

    public static void StopTracking() => SessionState.Current.TimeTracker?.StopTrack();

    private static string DayText(DateTime moment) => moment.ToString(DayOfSessionFormat, CultureInfo.InvariantCulture);

    /// <summary>An unreadable stored day counts as another day.</summary>
    private static bool IsSameDay(string stored, DateTime now) =>
        DateTime.TryParseExact(stored, DayOfSessionFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
        && day.Date == now.Date;
}
