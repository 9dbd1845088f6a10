/*
 * Checks how the error tracker turns log calls into OnLogError reports: which kinds count, when
 * two errors are the same, how many it remembers, and on which thread it reports. The constructor
 * initialises the shared tracker instance and records each report with the thread it came on. A
 * message and its stack trace together identify an error, so the helpers log repeats from a single
 * statement. Moving or unrolling those calls would change what the tests count.
 */
using Corvane.Error;

namespace Corvane.Tests.Error;

public sealed class EngineErrorTrackerTests : LibraryTestBase
{
    private readonly List<(string Kind, string Condition, string StackTrace, int Thread)> _reports = new();
    private readonly EngineErrorTracker _tracker;

    public EngineErrorTrackerTests()
    {
        _tracker = EngineErrorTracker.Instance!;
        _tracker.Init();
        _tracker.OnLogError += (kind, condition, stack) => _reports.Add((kind, condition, stack, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace; one that was only constructed has
    /// none.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try { throw e; }
        catch (Exception caught) { return caught; }
    }

    /// <summary>Logs each message from one place, so that equal messages carry equal stack traces.</summary>
    private static void LogErrors(IEnumerable<string> messages)
    {
        foreach (var message in messages) Log.Error(message);
    }

    /// <summary>
    /// The loop keeps both calls on one statement, so their stack traces match. Two separate
    /// statements would count as two errors.
    /// </summary>
    private static void LogTheSameErrorTwice()
    {
        for (int i = 0; i < 2; i++) Log.Error("Unexpected spawn side");
    }

    [Fact]
    public void Errors_exceptions_and_assertions_are_reported_once_each_and_warnings_not_at_all()
    {
        LogTheSameErrorTwice();
        var thrown = Thrown(new InvalidOperationException("no hero"));
        Log.Exception(thrown);
        Log.Exception(thrown);
        Log.Assert(false, "ring count");
        Log.Warning("Coroutine couldn't be started");
        Log.Info("GAME LEVEL: START_LEVEL: 1");

        // Seven log calls leave three reports: the repeated error and the repeated exception
        // collapse to one each, and the warning and the info line are dropped. An exception's
        // condition is its type name followed by its message.
        Assert.Equal(new[] { ("ERROR", "Unexpected spawn side"), ("EXCEPTION", "InvalidOperationException: no hero"), ("ASSERT", "ring count") },
            _reports.Select(r => (r.Kind, r.Condition)));
        Assert.All(_reports, r => Assert.NotEqual("", r.StackTrace));
        Assert.Equal(3, _tracker.RecordedErrors);
    }

    [Fact]
    public void The_same_message_from_another_place_is_another_error()
    {
        LogTheSameErrorTwice();
        // The text is the same, but this call does not pass through the helper, so its stack trace
        // differs and it is reported again.
        Log.Error("Unexpected spawn side");
        Assert.Equal(2, _reports.Count);
        Assert.NotEqual(_reports[0].StackTrace, _reports[1].StackTrace);
    }

    [Fact]
    public void The_record_is_bounded_and_forgets_its_oldest_errors_first()
    {
        // The 44 errors beyond the capacity push out "error 0" to "error 43", so the later "error
        // 0" is reported as new while the repeat of the newest is not.
        const int distinct = EngineErrorTracker.RecordCapacity + 44;
        var flood = Enumerable.Range(0, distinct).Select(i => "error " + i).ToList();
        // Then a repeat of the newest, which is still remembered, and of the oldest, which was forgotten.
        LogErrors(flood.Append("error " + (distinct - 1)).Append("error 0"));

        Assert.Equal(EngineErrorTracker.RecordCapacity, _tracker.RecordedErrors);
        Assert.Equal(flood.Append("error 0"), _reports.Select(r => r.Condition));
    }

    [Fact]
    public void An_error_logged_on_a_worker_is_reported_on_the_main_thread_in_the_next_frame()
    {
        var worker = new Thread(() => Log.Error("audio device lost"));
        worker.Start();
        // The join ensures that the worker's call has finished, so the empty list below means the
        // report is waiting for a frame, not that the worker is late.
        worker.Join();
        Assert.Empty(_reports);
        Host.Step();
        var report = Assert.Single(_reports);
        Assert.Equal("audio device lost", report.Condition);
        Assert.Equal(Environment.CurrentManagedThreadId, report.Thread);
    }

    [Fact]
    public void An_inactive_tracker_does_not_listen()
    {
        _tracker.GameObject.SetActive(false);
        Log.Error("while inactive");
        // Only the second message is expected, so an error logged while inactive is not kept for
        // delivery on reactivation.
        _tracker.GameObject.SetActive(true);
        Log.Error("while active");
        Assert.Equal(new[] { "while active" }, _reports.Select(r => r.Condition));
    }
}
