namespace Whirlguard.Engine.Platform;

/// <summary>
/// The process-wide dispatcher that the engine loop pumps; code that is handed a callback on another
/// thread (web completions, advert SDK events) posts it here.
/// </summary>
public static class MainThread
{
    public static MainThreadDispatcher Dispatcher => EngineState.Current.Dispatcher;

    /// <summary>Installs the dispatcher that the running engine loop pumps.</summary>
    public static void Use(MainThreadDispatcher dispatcher) => EngineState.Current.Dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));

    /// <summary>A fresh, empty dispatcher; queued work of the old one is dropped.</summary>
    public static void Reset() => EngineState.Current.Dispatcher = new MainThreadDispatcher();

    public static void Post(Action action) => Dispatcher.Post(action);
}
