using Corvane.Utils;

namespace Corvane.Tests.Support;

/// <summary>A clock that moves only when told: the wall time and the timers' span together.</summary>
public sealed class FakeClock(DateTime start) : ILibraryClock
{
    public DateTime Now { get; private set; } = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan span)
    {
        Now += span;
        Elapsed += span;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
