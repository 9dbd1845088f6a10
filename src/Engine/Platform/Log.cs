namespace Whirlguard.Engine.Platform;

public enum LogKind { Info, Warning, Error, Exception, Assert }

/// <summary>One log message as the message callback receives it.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogKind Kind);

/// <summary>
/// The engine log. Lines go to every attached sink (console, file) and to the message callback
/// that the error tracker subscribes to. Process-wide, like the platform log it stands in for.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogMessage>? MessageReceived
    {
        add => EngineState.Current.LogMessageReceived += value;
        remove => EngineState.Current.LogMessageReceived -= value;
    }

    public static void AddSink(ILogSink sink)
    {
        var state = EngineState.Current;
        lock (state.LogGate) state.LogSinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        var state = EngineState.Current;
        lock (state.LogGate) state.LogSinks.Remove(sink);
    }

    /// <summary>Closes and drops every sink and subscriber (a reset of the run does the same).</summary>
    public static void Reset()
    {
        var state = EngineState.Current;
        lock (state.LogGate)
        {
            foreach (var s in state.LogSinks)
            {
                // Closing a sink at exit (a file on a full disk) must not end the process with an exception.
                try { (s as IDisposable)?.Dispose(); }
                catch (Exception) { }
            }
            state.LogSinks.Clear();
        }
        state.LogMessageReceived = null;
    }

    public static void Info(string text) => Write(text, LogKind.Info, "");
    public static void Warning(string text) => Write(text, LogKind.Warning, "");
    public static void Error(string text) => Write(text, LogKind.Error, Environment.StackTrace);
    public static void Exception(Exception e) => Write($"{e.GetType().Name}: {e.Message}", LogKind.Exception, e.StackTrace ?? "");

    public static void Assert(bool condition, string text)
    {
        if (!condition) Write(text, LogKind.Assert, Environment.StackTrace);
    }

    private static void Write(string text, LogKind kind, string stack)
    {
        var msg = new LogMessage(text, stack, kind);
        var state = EngineState.Current;
        lock (state.LogGate)
        {
            foreach (var s in state.LogSinks)
            {
                // A sink that fails (a closed console) loses the line; the others and the caller go on.
                try { s.Write(msg); }
                catch (Exception) { }
            }
        }
        state.LogMessageReceived?.Invoke(msg);
    }
}

public interface ILogSink
{
    void Write(in LogMessage message);
}

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogMessage> _lines = new();
    public IReadOnlyList<LogMessage> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public void Write(in LogMessage message) { lock (_lines) _lines.Add(message); }
    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
}
