using System.Diagnostics;

namespace Corvane.Utils;

/// <summary>
/// Where the library reads the time: the local date and time for the dates it stores (install day, session
/// day, the date trackers), and a steady span since the clock started for its one-shot timers, which must not
/// jump when the user moves the system clock.
/// </summary>
public interface ILibraryClock
{
    DateTime Now { get; }
    TimeSpan Elapsed { get; }
}

/// <summary>The machine's clock: local wall time, and a stopwatch for the timers.</summary>
public sealed class SystemClock : ILibraryClock
{
    private readonly long _started = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_started);
}

/// <summary>
/// A run on a driven clock (the headless host): time is the runtime's unscaled game time from the moment the
/// clock was made, so a run with the same input reports its sessions at the same frames however fast it runs.
/// </summary>
public sealed class RuntimeClock(Runtime runtime) : ILibraryClock
{
    private readonly DateTime _started = DateTime.Now;
    private readonly double _startedAt = runtime.Time.UnscaledTime;

    public DateTime Now => _started + Elapsed;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(Math.Max(0.0, runtime.Time.UnscaledTime - _startedAt));
}

/// <summary>The library's clock; the machine's unless a host or a test installs another.</summary>
public static class LibraryClock
{
    public static ILibraryClock Current => TelemetryState.Current.Clock;

    public static DateTime Now => Current.Now;

    public static void Use(ILibraryClock clock) => TelemetryState.Current.Clock = clock ?? throw new ArgumentNullException(nameof(clock));
}
