namespace Whirlguard.Engine.Platform;

/// <summary>
/// The process-wide dispatcher that the engine loop pumps; code that is handed a callback on another
/// thread (web completions, advert SDK events) posts it here.
/// </summary>
public static class MainThread
{
    private static MainThreadDispatcher _dispatcher = new();

    public static MainThreadDispatcher Dispatcher => _dispatcher;

    /// <summary>Installs the dispatcher that the running engine loop pumps.</summary>
    public static void Use(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));

    /// <summary>A fresh, empty dispatcher; queued work of the old one is dropped.</summary>
    public static void Reset() => _dispatcher = new MainThreadDispatcher();

    public static void Post(Action action) => _dispatcher.Post(action);
}
