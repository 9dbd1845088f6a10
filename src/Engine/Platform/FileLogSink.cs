using System.Globalization;
using System.Text;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Writes log lines to a file, by default "logs/whirlguard.log" in the data folder, each line flushed as it is
/// written so a crash loses nothing that was logged. The previous run's log is kept as "whirlguard.log.1".
/// Lines: "yyyy-MM-dd HH:mm:ss.fff [KIND] text"; errors, exceptions and asserts carry their stack trace.
/// A run on a driven clock (the headless host) passes its own stamp, so two runs with the same seed and input
/// write the same file. The stamp and the line are written as characters: logging a line makes no string. A file that can no longer be written (a full disk) is closed with one line on the
/// console, and the game goes on: the log never ends the process.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Writes a line's stamp, its trailing space included, into <paramref name="destination"/>; false when it does not fit.</summary>
    public delegate bool Stamp(Span<char> destination, out int written);

    private readonly object _gate = new();
    private StreamWriter? _writer;
    private readonly Stamp _stamp;
    private readonly char[] _stampBuffer = new char[64];

    public FileLogSink(string? path = null, Stamp? stamp = null)
    {
        _stamp = stamp ?? WallClockStamp;
        FilePath = Path.GetFullPath(path ?? DataFolders.LogFile);
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            if (File.Exists(FilePath)) File.Move(FilePath, FilePath + ".1", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs on without a log file; the console is the one place left to say so.
            Console.Error.WriteLine($"The log file {FilePath} could not be opened ({e.Message}); the game runs without a log file");
        }
    }

    /// <summary>Tests only: a sink over a stream of their own (a device that fails every write).</summary>
    internal FileLogSink(Stream stream, string name, Stamp? stamp = null)
    {
        _stamp = stamp ?? WallClockStamp;
        FilePath = name;
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>False when the file could not be opened or has stopped taking lines; lines are then dropped.</summary>
    public bool IsOpen { get { lock (_gate) return _writer != null; } }

    public string FilePath { get; }

    public void Write(in LogMessage message)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            if (!_stamp(_stampBuffer, out int stampLength)) stampLength = 0;
            try
            {
                LogLineFormat.Write(_writer, message, _stampBuffer.AsSpan(0, stampLength),
                    withStackTrace: message.Kind != LogKind.Info && message.Kind != LogKind.Warning);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not take the game down with it. The writer still holds what it could not
                // write and would fail again on every line, so the file is given up for this run.
                Close();
                Console.Error.WriteLine($"The log file {FilePath} could not be written ({e.Message}); from here on the log goes to the console only");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private static bool WallClockStamp(Span<char> destination, out int written) =>
        DateTime.Now.TryFormat(destination, out written, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);

    /// <summary>Closes the file; what it still holds unwritten is dropped rather than thrown.</summary>
    private void Close()
    {
        var writer = _writer;
        _writer = null;
        if (writer == null) return;
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try { writer.BaseStream.Dispose(); }
            catch (Exception) { /* the stream is gone either way */ }
        }
    }
}
