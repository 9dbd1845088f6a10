namespace Corvane.SessionSystem;

/// <summary>
/// A one-shot timer on the session clock (<see cref="SessionTimers"/>) that is started again and again: its
/// owner keeps the one timer for its whole life, so that starting the next interval costs nothing. Starting a
/// timer that is set moves it; stopping it means it does not fire. A reset of the session state drops every
/// set timer: none of them fires afterwards.
/// </summary>
public sealed class SessionTimer(Action callback)
{
    private readonly Action _callback = callback ?? throw new ArgumentNullException(nameof(callback));

    internal TimeSpan Due;
    internal long Order;
    // The set timers of the session state this one was started in; null while it is not set.
    internal List<SessionTimer>? ArmedIn;

    /// <summary>True from a start until the timer fires or is stopped.</summary>
    public bool IsSet => ArmedIn != null;

    /// <summary>Fires the callback once, <paramref name="span"/> from now on the library clock.</summary>
    public void Start(TimeSpan span) => SessionTimers.Start(this, span);

    public void Stop() => SessionTimers.Stop(this);

    internal void Fire() => _callback();
}
