namespace Whirlguard.Engine.Platform;

public enum LogKind { Info, Warning, Error, Exception, Assert }

/// <summary>
/// One log message as the sinks and the message callback receive it. A line built from an interpolated string
/// keeps its text in the log's buffer for the length of the call: a sink or a listener reads
/// <see cref="TextSpan"/> there, and one that keeps the message keeps <see cref="Lasting"/> (or reads
/// <see cref="Text"/>, which makes the string).
/// </summary>
public readonly struct LogMessage
{
    private readonly string? _text;
    private readonly char[]? _chars;
    private readonly int _length;

    public LogMessage(string text, string stackTrace, LogKind kind)
    {
        _text = text;
        StackTrace = stackTrace;
        Kind = kind;
    }

    internal LogMessage(char[] chars, int length, LogKind kind)
    {
        _chars = chars;
        _length = length;
        StackTrace = "";
        Kind = kind;
    }

    /// <summary>The text as a string (made here for a line built in the log's buffer).</summary>
    public string Text => _text ?? new string(_chars!, 0, _length);

    /// <summary>The text where it is, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    public string StackTrace { get; }
    public LogKind Kind { get; }

    /// <summary>The message with its text in a string of its own, to be kept past the call.</summary>
    public LogMessage Lasting() => _text != null ? this : new LogMessage(Text, StackTrace, Kind);

    public override string ToString() => $"[{Kind}] {Text}";
}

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

    public static void Info(string text) => Write(new LogMessage(text, "", LogKind.Info));
    public static void Warning(string text) => Write(new LogMessage(text, "", LogKind.Warning));

    /// <summary>An interpolated line, built in a buffer the thread keeps: it makes no string on the way to the sinks.</summary>
    public static void Info(ref LogLineBuilder line) => Write(ref line, LogKind.Info);

    /// <inheritdoc cref="Info(ref LogLineBuilder)"/>
    public static void Warning(ref LogLineBuilder line) => Write(ref line, LogKind.Warning);

    public static void Error(string text) => Write(new LogMessage(text, Environment.StackTrace, LogKind.Error));
    public static void Exception(Exception e) => Write(new LogMessage(e.GetType().Name + ": " + e.Message, e.StackTrace ?? "", LogKind.Exception));

    public static void Assert(bool condition, string text)
    {
        if (!condition) Write(new LogMessage(text, Environment.StackTrace, LogKind.Assert));
    }

    private static void Write(ref LogLineBuilder line, LogKind kind)
    {
        try
        {
            Write(new LogMessage(line.Buffer, line.Length, kind));
        }
        finally
        {
            line.Release();
        }
    }

    private static void Write(in LogMessage msg)
    {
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
    public void Write(in LogMessage message)
    {
        var kept = message.Lasting();
        lock (_lines) _lines.Add(kept);
    }
    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
}
