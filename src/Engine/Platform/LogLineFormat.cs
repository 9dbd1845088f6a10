/*
 * Writes a log message to the caller's writer piece by piece, taking the label from the message's
 * kind; the prefix goes on the first line only, not on stack trace lines.
 */
namespace Whirlguard.Engine.Platform;

/// <summary>The one text form of a log line shared by the sinks: "[KIND] text", the stack trace indented below.</summary>
internal static class LogLineFormat
{
    public static string Label(LogKind kind) => kind switch
    {
        LogKind.Info => "INFO",
        LogKind.Warning => "WARNING",
        LogKind.Error => "ERROR",
        LogKind.Exception => "EXCEPTION",
        LogKind.Assert => "ASSERT",
        _ => kind.ToString().ToUpperInvariant(),
    };

    public static void Write(TextWriter writer, in LogMessage message, ReadOnlySpan<char> prefix, bool withStackTrace)
    {
        writer.Write(prefix);
        writer.Write('[');
        writer.Write(Label(message.Kind));
        writer.Write("] ");
        writer.WriteLine(message.TextSpan);
        if (!withStackTrace || string.IsNullOrWhiteSpace(message.StackTrace)) return;
        foreach (var line in message.StackTrace.Split('\n'))
        {
            // Splitting CRLF text on '\n' leaves a '\r' behind; removing it lets the length check
            // skip blank lines too.
            var trimmed = line.TrimEnd('\r');
            if (trimmed.Length == 0) continue;
            writer.Write("    ");
            // The trace's own indentation is dropped, so "   at A" comes out behind exactly four
            // spaces.
            writer.WriteLine(trimmed.TrimStart());
        }
    }
}
