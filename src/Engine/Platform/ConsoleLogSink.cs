namespace Whirlguard.Engine.Platform;

/// <summary>
/// Writes log lines to the console: info to standard output, everything else to standard error, so a
/// terminal or a CI log shows problems even when output is filtered. Exceptions carry their stack trace.
/// With <see cref="ShowInfo"/> off only the problems are written: the game's console then says what a
/// player needs, while the diagnostic lines go to the log file alone.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public ConsoleLogSink() : this(Console.Out, Console.Error) { }

    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    /// <summary>Whether info lines are written; warnings, errors, exceptions and asserts always are.</summary>
    public bool ShowInfo { get; init; } = true;

    public void Write(in LogMessage message)
    {
        if (message.Kind == LogKind.Info && !ShowInfo) return;
        var writer = message.Kind == LogKind.Info ? _out : _error;
        LogLineFormat.Write(writer, message, "", withStackTrace: message.Kind == LogKind.Exception);
    }
}
