using System.Globalization;

namespace Corvane.SessionSystem;

/// <summary>
/// Counts active time in intervals of 15 s, raising <see cref="OnInterval"/> at the end of each, for at most
/// 1200 s (80 intervals). Pauses stop the clock: the moment the interval began and the moment the pause began
/// are kept in the store, so the interval resumes with what was left of it.
/// </summary>
public sealed class IntervalTrackerController : IDisposable
{
    private readonly string _session;
    private readonly bool _useAdsPause;
    private readonly bool _useAppPause;
    private readonly DateTracker _dateTracker;
    private readonly DateTracker _startTracker;
    private readonly DateTracker _pauseTracker;
    private readonly int _repeatTimeSeconds = 15;
    private readonly int _maxTimeSeconds = 1200;
    private readonly SessionTimer _timer;
    private int _repeatCount;
    private bool _isShowAds;

    public IntervalTrackerController(string session, bool useAdsPause, bool useAppPause)
    {
        ArgumentException.ThrowIfNullOrEmpty(session);
        _session = session;
        _useAdsPause = useAdsPause;
        _useAppPause = useAppPause;
        _dateTracker = new DateTracker("date_" + session);
        _startTracker = new DateTracker("start_" + session);
        _pauseTracker = new DateTracker("pause_" + session);
        _timer = new SessionTimer(OnEndTimer);
    }

    public event Action? OnInterval;

    public string Session => _session;
    public bool IsStarted { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStoped { get; private set; }

    /// <summary>Intervals completed so far.</summary>
    public int RepeatCount => _repeatCount;

    public void StartTrack()
    {
        if (IsStarted) return;
        IsStoped = false;
        IsStarted = true;
        IsPaused = false;
        _dateTracker.SetStartTime();
        StartIntervalTimer();
        SessionLogger.LogEvent("START_TRACKING");
    }

    public void PauseTrack()
    {
        if (!IsStarted || IsPaused) return;
        IsPaused = true;
        _pauseTracker.SetStartTime();
        _timer.Stop();
        SessionLogger.LogEvent("PAUSE_TRACKING");
    }

    public void ResumeTrack()
    {
        if (!IsStarted || !IsPaused) return;
        IsPaused = false;
        var intervalStart = _startTracker.StartTime;
        int elapsed = (int)(_pauseTracker.StartTime - intervalStart).TotalSeconds;
        int remaining = _repeatTimeSeconds - elapsed;
        // The interval's start moves on by the length of the pause, so that a second pause in the same
        // interval measures active time only and the background time is never counted as play.
        _startTracker.SetStartTime(Corvane.Utils.LibraryClock.Now - TimeSpan.FromSeconds(Math.Max(0, elapsed)));
        _timer.Start(TimeSpan.FromSeconds(Math.Max(0, remaining)));
        SessionLogger.LogEvent("RESUME_TRACKING " + remaining.ToString(CultureInfo.InvariantCulture));
    }

    public void StopTrack()
    {
        if (!IsStarted || IsStoped) return;
        IsStarted = false;
        IsPaused = false;
        IsStoped = true;
        SessionLogger.LogEvent("STOP_TRACKING");
    }

    /// <summary>The game was paused or resumed; ignored without application pause, or while an advert is up and advert pause is off.</summary>
    public void OnTrackPause(bool paused)
    {
        if (!_useAppPause || (!_useAdsPause && _isShowAds)) return;
        if (paused) PauseTrack();
        else ResumeTrack();
    }

    public void OnAdsShown(bool shown)
    {
        _isShowAds = shown;
        if (!_useAdsPause) return;
        if (shown) PauseTrack();
        else ResumeTrack();
    }

    private void StartIntervalTimer()
    {
        _repeatCount = 0;
        _startTracker.SetStartTime();
        _timer.Start(TimeSpan.FromSeconds(_repeatTimeSeconds));
    }

    private void OnEndTimer()
    {
        _repeatCount++;
        // The next interval is under way (or tracking has ended) before anyone hears of this one, so a
        // listener that pauses the tracker pauses the new interval.
        if (_repeatCount * _repeatTimeSeconds < _maxTimeSeconds)
        {
            _startTracker.SetStartTime();
            _timer.Start(TimeSpan.FromSeconds(_repeatTimeSeconds));
        }
        else
        {
            StopTrack();
            _timer.Stop();
        }
        OnInterval?.Invoke();
    }

    /// <summary>Stops the pending timer: a dropped tracker fires no more.</summary>
    public void Dispose() => _timer.Stop();
}
