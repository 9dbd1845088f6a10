using System.Diagnostics;

namespace Whirlguard.Engine.Desktop;

/// <summary>
/// Paces a window's frames at a steady rate by sleeping until each is due, instead of MonoGame's fixed-step
/// wait, which sleeps a millisecond at a time and spins through the last two of every frame. Each frame is due
/// one period after the last one was due, so early and late wake-ups do not add up; a run that falls behind
/// by more than a frame starts over from the frame it is at.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly long _period = (long)(Stopwatch.Frequency / framesPerSecond);
    private readonly float _step = (float)(1.0 / framesPerSecond);
    private long _due = -1;
    private long _lastStart = -1;

    /// <summary>Waits, asleep, for the next frame when <paramref name="pace"/> is set; returns the seconds since the last frame began.</summary>
    /// <param name="pace">False runs the frame at once (the first frames, which the player waits for).</param>
    public float NextFrame(bool pace)
    {
        long now = Stopwatch.GetTimestamp();
        if (pace && _due > now)
        {
            // Whole milliseconds, rounded down: the frame starts at most a millisecond early.
            long milliseconds = (_due - now) * 1000 / Stopwatch.Frequency;
            if (milliseconds > 0) Thread.Sleep((int)milliseconds);
            now = Stopwatch.GetTimestamp();
        }
        _due = _due < 0 || now - _due > _period ? now + _period : _due + _period;
        float elapsed = _lastStart < 0 ? _step : (float)((now - _lastStart) / (double)Stopwatch.Frequency);
        _lastStart = now;
        return elapsed;
    }
}
