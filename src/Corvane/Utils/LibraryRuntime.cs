namespace Corvane.Utils;

/// <summary>
/// The engine runtime that the library's process-wide services (cross-scene singletons, scene loader,
/// popups) create and find their objects in. The start-up object binds it before the services start;
/// a host or a test that uses the services without the start-up scene binds it itself.
/// The thread that binds it is taken as the main thread.
/// </summary>
public static class LibraryRuntime
{
    /// <summary>This class's process-wide values for the current run (see LibraryState).</summary>
    private sealed class ProcessState
    {
        public volatile Runtime? _current;
        public int _mainThreadId;
    }

    private static ProcessState State => LibraryState.Current.Feature<ProcessState>();

    public static Runtime? Current => State._current;

    /// <summary>The bound runtime; using a service before any runtime is bound is a set-up error.</summary>
    public static Runtime Require() =>
        State._current ?? throw new InvalidOperationException("No runtime is bound for the Corvane services; call LibraryRuntime.Use(runtime) first");

    public static void Use(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        State._current = runtime;
        State._mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>True on the thread that bound the runtime, and on any thread while none is bound.</summary>
    public static bool IsMainThread
    {
        get
        {
            int main = Volatile.Read(ref State._mainThreadId);
            return main == 0 || main == Environment.CurrentManagedThreadId;
        }
    }

    public static void Reset()
    {
        State._current = null;
        Volatile.Write(ref State._mainThreadId, 0);
    }
}
