using System.Collections.Concurrent;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Carries work from any thread to the main thread: <see cref="Post"/> queues it, and the engine loop's call
/// to <see cref="Pump"/> once per frame runs it. Work posted while a pump runs waits for the next frame, so
/// an action that re-posts itself runs once per frame rather than looping. A failing action is logged and
/// the rest still run.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs the actions queued before this call; returns how many ran.</summary>
    public int Pump()
    {
        int count = _queue.Count;
        int ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
        return ran;
    }
}
