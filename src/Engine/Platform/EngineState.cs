namespace Whirlguard.Engine.Platform;

/// <summary>
/// The engine's process-wide values for one run. The platform's static facades (<see cref="Log"/>,
/// <see cref="PlayerPrefs"/>, <see cref="Rng"/>, <see cref="MainThread"/>, <see cref="Web"/>, <see cref="UrlOpener"/>,
/// <see cref="Vibration"/>, <see cref="ApplicationInfo"/>) forward to its fields; the engine's other parts keep
/// their features in it by type (<see cref="LayerState.Feature{T}"/>), as the sorting layers do.
/// </summary>
public sealed class EngineState : LayerState
{
    /// <summary>The engine's values of the current run.</summary>
    public static EngineState Current => RunState.Current.Layer<EngineState>();

    internal readonly object LogGate = new();
    internal readonly List<ILogSink> LogSinks = new();
    internal Action<LogMessage>? LogMessageReceived;

    internal Action? Vibrated;
    internal IVibrationDevice? VibrationDevice;

    internal IKeyValueStore Store = new InMemoryKeyValueStore();

    internal RandomSource Random = new(Rng.DefaultSeed);

    internal MainThreadDispatcher Dispatcher = new();

    /// <summary>Made on first use: a run that never goes online needs none.</summary>
    internal IWebClient? WebClient;

    internal Action<string>? UrlLauncher;

    internal readonly ApplicationFacts App = new();

    /// <summary>
    /// The run ends: its store's saves are finished (so nothing of it is still writing once the run is gone), and its
    /// log sinks are closed, so files they write are complete.
    /// </summary>
    public override void Dispose()
    {
        Store.Flush();
        lock (LogGate)
        {
            foreach (var s in LogSinks) (s as IDisposable)?.Dispose();
            LogSinks.Clear();
        }
        LogMessageReceived = null;
        Vibrated = null;
        VibrationDevice = null;
        base.Dispose();
    }

    /// <summary>The facts <see cref="ApplicationInfo"/> reports; null ones are read from the machine when first asked.</summary>
    internal sealed class ApplicationFacts
    {
        public readonly object Gate = new();
        public string Platform = ApplicationInfo.DefaultPlatform;
        public string Version = ApplicationInfo.DefaultVersion;
        public string Identifier = ApplicationInfo.DefaultIdentifier;
        public string? DataPath, SystemLanguage, DeviceModel, OperatingSystem, DeviceIdentifier;
    }
}
