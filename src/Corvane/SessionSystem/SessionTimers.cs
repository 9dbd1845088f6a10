using System.Reactive.Linq;
using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// One-shot timers for session tracking. They run on a virtual-time scheduler that the engine's frame moves
/// up to the library clock right after input, so every timer fires on the main thread, inside a frame, once its
/// span has passed on the clock (real time in a window, the runtime's unscaled time on the headless host).
/// The first timer hooks the pump into the library's runtime.
/// </summary>
public static class SessionTimers
{
    /// <summary>Fires <paramref name="callback"/> once, <paramref name="span"/> from now; disposing cancels it.</summary>
    public static IDisposable After(TimeSpan span, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (LibraryRuntime.Current is { } runtime) AttachTo(runtime);
        return Observable.Timer(ClockNow + span, SessionState.Current.Timers).Subscribe(_ => callback());
    }

    /// <summary>Runs the timers that are due by the clock; main thread.</summary>
    public static void Pump()
    {
        var timers = SessionState.Current.Timers;
        var now = ClockNow;
        if (now > timers.Now) timers.AdvanceTo(now);
    }

    /// <summary>Pumps the timers every frame of the runtime, from its next frame on.</summary>
    public static void AttachTo(Runtime runtime)
    {
        var state = SessionState.Current;
        if (ReferenceEquals(state.TimersRuntime, runtime)) return;
        state.TimersRuntime?.RemoveHook(Pump);
        runtime.AddHook(EnginePhase.AfterInput, Pump);
        state.TimersRuntime = runtime;
    }

    private static DateTimeOffset ClockNow => DateTimeOffset.MinValue + LibraryClock.Current.Elapsed;
}
