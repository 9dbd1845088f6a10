using Corvane.GameAnalytics;
using Corvane.Utils;

namespace Corvane.Error;

/// <summary>
/// Reports the errors, exceptions and assertions of the engine log, each distinct one once: while active it
/// listens to the log's message callback, and a message whose text and stack trace were reported before is a
/// duplicate. Warnings and plain messages are not reported.
/// The record of reported errors is bounded: past <see cref="RecordCapacity"/> distinct errors the oldest is
/// forgotten, so an endless flood of different errors costs a fixed amount of memory (an error forgotten that
/// way is reported again if it comes back).
/// </summary>
public sealed class EngineErrorTracker : CrossSceneSingelton<EngineErrorTracker>
{
    public const int RecordCapacity = 256;

    private readonly HashSet<(string Condition, string StackTrace)> errors = new();
    private readonly Queue<(string Condition, string StackTrace)> _recordOrder = new();
    private bool _inited;
    private bool _reporting;

    /// <summary>Raised with the kind's name, the message and its stack trace.</summary>
    public event Action<string, string, string>? OnLogError;

    public bool Inited => _inited;

    /// <summary>How many distinct errors the record holds now.</summary>
    public int RecordedErrors => errors.Count;

    public void Init() => _inited = true;

    protected override void OnEnable() => Log.MessageReceived += OnLogMessage;

    protected override void OnDisable() => Log.MessageReceived -= OnLogMessage;

    private void OnLogMessage(LogMessage message)
    {
        if (message.Kind is LogKind.Info or LogKind.Warning) return;
        // A message logged on a worker, or one logged while a report is on its way, is looked at on the main
        // thread's next pump rather than inside the logging call.
        if (!LibraryRuntime.IsMainThread || _reporting)
        {
            TrackLater(message.Lasting());
            return;
        }
        Track(message);
    }

    // A method of its own: the closure that carries the message is made only when a message is posted, not on
    // every line of the log that passes by.
    private void TrackLater(LogMessage message) => MainThread.Post(() => Track(message));

    private void Track(LogMessage message)
    {
        if (IsDestroyed) return;
        var key = (Condition: message.Text, StackTrace: message.StackTrace ?? "");
        if (errors.Contains(key)) return;
        if (errors.Count >= RecordCapacity) errors.Remove(_recordOrder.Dequeue());
        errors.Add(key);
        _recordOrder.Enqueue(key);

        var kind = message.Kind switch
        {
            LogKind.Assert => ERROR_TYPE.ASSERT,
            LogKind.Exception => ERROR_TYPE.EXCEPTION,
            _ => ERROR_TYPE.ERROR,
        };
        _reporting = true;
        try { OnLogError?.Invoke(kind.ToString(), key.Condition, key.StackTrace); }
        finally { _reporting = false; }
    }
}
