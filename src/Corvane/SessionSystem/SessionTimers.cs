using Corvane.Utils;

namespace Corvane.SessionSystem;

/// <summary>
/// The clock of the session timers. It is moved up to the library clock once per frame, right after input, so
/// every timer fires on the main thread, inside a frame, once its span has passed on the clock (real time in a
/// window, the runtime's unscaled time on the headless host). Timers due by the same frame fire in the order of
/// their due moments, and a timer started by one that fires is fired in the same pass when it is due already.
/// The first timer started hooks the pump into the library's runtime.
/// </summary>
public static class SessionTimers
{
    /// <summary>Runs the timers that are due by the clock; main thread.</summary>
    public static void Pump()
    {
        var state = SessionState.Current;
        var now = LibraryClock.Current.Elapsed;
        if (now <= state.TimersPumpedTo) return;
        state.TimersPumpedTo = now;
        var armed = state.ArmedTimers;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < armed.Count; i++)
            {
                var t = armed[i];
                if (t.Due > now) continue;
                if (next < 0 || t.Due < armed[next].Due || (t.Due == armed[next].Due && t.Order < armed[next].Order)) next = i;
            }
            if (next < 0) return;
            var timer = armed[next];
            armed.RemoveAt(next);
            timer.ArmedIn = null;
            timer.Fire();
        }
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

    internal static void Start(SessionTimer timer, TimeSpan span)
    {
        Stop(timer);
        if (LibraryRuntime.Current is { } runtime) AttachTo(runtime);
        var state = SessionState.Current;
        timer.Due = LibraryClock.Current.Elapsed + span;
        timer.Order = state.NextTimerOrder++;
        timer.ArmedIn = state.ArmedTimers;
        state.ArmedTimers.Add(timer);
    }

    internal static void Stop(SessionTimer timer)
    {
        timer.ArmedIn?.Remove(timer);
        timer.ArmedIn = null;
    }
}
