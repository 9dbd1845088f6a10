using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.UI;

/// <summary>
/// A stretch of UI work in which no rectangle changes size: the frame walk with the hit test or the draw
/// list that reads it. Inside one, a rectangle works out its size once and keeps it for the rest of the
/// pass; without that, every size asks its parent's, and the parent its own, several times per element (a
/// level walks a canvas on every enemy each frame). No game code runs inside a pass: events are sent after
/// it ends, so a handler that resizes an element and reads it back sees the new size.
/// One pass at a time per thread; a runtime is used from one thread.
/// </summary>
internal static class UILayoutPass
{
    [ThreadStatic, ProcessWide("the pass under way on this thread: set and cleared inside one call, never kept across a run")]
    private static long _current;

    [ProcessWide("pass numbers need only be unique; no run's behaviour depends on their value")]
    private static long _last;

    /// <summary>The pass under way on this thread, or 0 outside any.</summary>
    public static long Current => _current;

    public static Scope Begin()
    {
        var scope = new Scope(_current);
        _current = Interlocked.Increment(ref _last);
        return scope;
    }

    public readonly struct Scope(long outer) : IDisposable
    {
        public void Dispose() => _current = outer;
    }
}
