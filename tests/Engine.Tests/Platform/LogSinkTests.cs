/*
 * Checks how log lines travel from the static Log to its sinks: a file, the console, memory, and
 * sinks that fail. Lines are either sent through Log, which passes them to each added sink, or
 * written to a sink directly. Log.Reset detaches and closes the sinks, so tests call it to end a
 * run or to choose their own order of sinks. A logging failure must never reach the code that
 * logs.
 */
namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class LogSinkTests : PlatformStateTest
{
    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so this reader has to allow that. A
        // stricter share mode could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_file_sink_writes_each_line_at_once_with_its_kind()
    {
        var sink = new FileLogSink();
        Log.AddSink(sink);
        Assert.True(sink.IsOpen);
        Assert.Equal(DataFolders.LogFile, sink.FilePath);

        Log.Info("GAME LEVEL: START_LEVEL 3");
        // Readable while the sink is still open: nothing waits in a buffer.
        var lines = ReadShared(sink.FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Date, time with milliseconds, kind in brackets, then the text. The anchors make sure
        // that nothing else is on the line.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[INFO\] GAME LEVEL: START_LEVEL 3$", Assert.Single(lines));

        Log.Warning("careful");
        Log.Error("Unexpected spawn side");
        // The exception was really thrown, so it has a stack trace for the check on the indented
        // "at" line below.
        Log.Exception(CaughtException());
        Log.Assert(false, "should hold");
        var text = ReadShared(sink.FilePath);
        Assert.Contains("[WARNING] careful", text);
        Assert.Contains("[ERROR] Unexpected spawn side", text);
        Assert.Contains("[EXCEPTION] InvalidOperationException: broken", text);
        Assert.Contains("[ASSERT] should hold", text);
        Assert.Contains("    at " + typeof(LogSinkTests).FullName + "." + nameof(CaughtException), text);

        Log.Reset(); // closes the sink
        Log.Info("after the end");
        Assert.DoesNotContain("after the end", ReadShared(sink.FilePath));
    }

    [Fact]
    public void The_previous_run_log_is_kept_beside_the_new_one()
    {
        var path = Data.File("game.log");
        // The using closes the first sink before the second one opens the same path, as two
        // separate runs would.
        using (var first = new FileLogSink(path)) first.Write(new LogMessage("first run", "", LogKind.Info));
        using (var second = new FileLogSink(path)) second.Write(new LogMessage("second run", "", LogKind.Info));

        // Opening the second sink moved the existing file to the name ending in ".1" and began an
        // empty one.
        Assert.Contains("first run", File.ReadAllText(path + ".1"));
        var current = File.ReadAllText(path);
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_sink_closed_instead_of_failing()
    {
        // A plain file in place of the folder makes opening fail. The constructor must not throw,
        // and a later Write is simply dropped.
        var blocker = Data.File("not-a-folder");
        File.WriteAllText(blocker, "");
        using var sink = new FileLogSink(Path.Combine(blocker, "game.log"));
        Assert.False(sink.IsOpen);
        sink.Write(new LogMessage("dropped", "", LogKind.Info));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_with_one_console_line_and_never_ends_the_process()
    {
        var console = new StringWriter();
        // Standard error belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var saved = Console.Error;
        Console.SetError(console);
        try
        {
            // Every write to /dev/full fails as a full disk does.
            var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), "whirlguard.log");
            Log.AddSink(sink);
            Log.Info("first line");
            // The sink has given up by now, so this line must not produce a second console
            // message.
            Log.Error("second line");
            Assert.False(sink.IsOpen);
            Log.Reset(); // closes the sink, as the host does at exit
        }
        finally
        {
            Console.SetError(saved);
        }
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The log file whirlguard.log could not be written (", line);
        Assert.EndsWith("from here on the log goes to the console only", line.TrimEnd());
    }

    [Fact]
    public void A_sink_that_throws_loses_its_line_and_the_others_still_get_it()
    {
        // Clears the sinks so that the throwing one comes first. Only a sink behind it can show
        // that delivery goes on after a failure.
        Log.Reset();
        Log.AddSink(new ThrowingSink());
        Log.AddSink(Logged);
        Log.Info("still here");
        Assert.True(Logged.Contains("still here"));
        // Closing the sinks reaches the Dispose that throws, and Reset must get through that as
        // well.
        Log.Reset();
    }

    private sealed class ThrowingSink : ILogSink, IDisposable
    {
        public void Write(in LogMessage message) => throw new IOException("closed console");
        public void Dispose() => throw new IOException("closing failed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_console_sink_sends_problems_to_standard_error_and_info_only_when_asked(bool showInfo)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error) { ShowInfo = showInfo };

        sink.Write(new LogMessage("hello", "", LogKind.Info));
        sink.Write(new LogMessage("careful", "", LogKind.Warning));
        sink.Write(new LogMessage("bad", "   at Somewhere()\n   at Elsewhere()", LogKind.Exception));

        Assert.Equal(showInfo ? "[INFO] hello" + Environment.NewLine : "", output.ToString());
        // The frames arrive with three spaces and leave with four. The empty last item gives the
        // final line its line break.
        Assert.Equal(string.Join(Environment.NewLine, "[WARNING] careful", "[EXCEPTION] bad", "    at Somewhere()", "    at Elsewhere()", ""),
            error.ToString());
    }

    private static Exception CaughtException()
    {
        // Throwing is what fills in the stack trace; an exception that was only created has none.
        try { throw new InvalidOperationException("broken"); }
        catch (InvalidOperationException e) { return e; }
    }
    /// <summary>A value whose text logs a line of its own while the line it is part of is being built.</summary>
    private sealed class Chatty
    {
        public override string ToString()
        {
            // Uses an interpolated value too, so the inner line is built in the same way as the
            // unfinished outer one and would overwrite its text if they shared a buffer.
            Log.Info($"inner {7}");
            return "chatty";
        }
    }

    [Fact]
    public void An_interpolated_line_reads_as_the_same_string_would_and_a_line_logged_while_it_is_built_keeps_its_own_text()
    {
        var memory = new MemoryLogSink();
        Log.AddSink(memory);
        var path = Path.Combine(DataFolders.Logs, "built.log");
        using var file = new FileLogSink(path, Stamp);
        Log.AddSink(file);
        string? none = null;
        // At 5000 characters, a line far longer than the others, to show that long text is not
        // cut.
        var wide = new string('w', 5000);

        // A line first, so that the thread has a buffer to lend the next one.
        Log.Info($"first {1}");
        // The holes cover a format, padding on either side, an enum, null, a negative long, a char
        // and a bool. Chatty logs while this line is being built, so "inner 7" reaches the sinks
        // first.
        Log.Info($"{1.5f:0.00}|{42,5}|{"ab",-4}|{LogKind.Warning}|{none}|{-3L}|{new Chatty()}|{'c'}|{true}");
        Log.Warning($"{wide}{wide.Length}");

        // The invariant culture fixes the decimal point, giving "1.50|   42|ab
        // |Warning||-3|chatty|c|True" on each machine.
        string expected = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{1.5f:0.00}|{42,5}|{"ab",-4}|{LogKind.Warning}|{none}|{-3L}|chatty|{'c'}|{true}");
        Assert.Equal(["first 1", "inner 7", expected, wide + "5000"], memory.Lines.Select(l => l.Text));
        Assert.Equal(LogKind.Warning, memory.Lines[^1].Kind);
        Assert.Equal(["s [INFO] first 1", "s [INFO] inner 7", "s [INFO] " + expected, "s [WARNING] " + wide + "5000"],
            ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries));

        // Replaces the time with a fixed "s ", so whole lines can be compared. It returns false
        // when the span is too short for the two characters.
        static bool Stamp(Span<char> into, out int written)
        {
            written = 2;
            return "s ".AsSpan().TryCopyTo(into);
        }
    }
}
