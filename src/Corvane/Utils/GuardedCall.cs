
namespace Corvane.Utils;

/// <summary>
/// Calls a callback or an event so that a throwing subscriber is logged and the others still run: an
/// advert's close must reach the game and the next request even when some listener is broken.
/// Walking the invocation list this way allocates nothing.
/// </summary>
public static class GuardedCall
{
    public static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        foreach (var single in Delegate.EnumerateInvocationList(callback))
        {
            try { single(); }
            catch (Exception e) { Report(e, what); }
        }
    }

    public static void Invoke<T>(Action<T>? callback, T argument, string what)
    {
        if (callback == null) return;
        foreach (var single in Delegate.EnumerateInvocationList(callback))
        {
            try { single(argument); }
            catch (Exception e) { Report(e, what); }
        }
    }

    /// <summary>Logs a listener's failure: the exception itself, then which call it broke.</summary>
    public static void Report(Exception e, string what)
    {
        Log.Exception(e);
        Log.Error(what + " threw " + e.GetType().Name + "; carried on without it");
    }
}
