using System.Collections.Concurrent;
using System.Globalization;

namespace Corvane;

/// <summary>
/// Sends each metric request once, as one GET through the process's HTTP client, and forgets it: no queue, no
/// retry. The reply's status is all that is read; its body is left unread and dropped with the connection.
/// Requests in flight are bounded and each has a time-out, so a dead or hanging server can neither grow memory
/// nor hold a frame: past the bound an event is dropped, with one log line per burst of drops. Failures come
/// back to the main thread as the two log lines of a failed event.
/// </summary>
/// <remarks>
/// The requests are kept in a pool and queued to the thread pool as they are, and the address is put together on
/// the worker: an event costs the main thread no allocation once the pool holds as many requests as are in
/// flight at once.
/// </remarks>
internal sealed class MetricSender : IDisposable
{
    public const int DefaultMaxInFlight = 32;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly CancellationTokenSource _abandon = new();
    private readonly object _gate = new();
    private readonly ConcurrentQueue<(string Url, string Line)> _failures = new();
    private readonly Stack<MetricRequest> _pool = new();
    private int _inFlight;
    private int _drainPosted;
    private bool _dropping;

    public MetricSender(HttpClient http, int maxInFlight = DefaultMaxInFlight, TimeSpan? timeout = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxInFlight, 1);
        _http = http;
        MaxInFlight = maxInFlight;
        Timeout = timeout ?? DefaultTimeout;
    }

    public int MaxInFlight { get; }
    public TimeSpan Timeout { get; }

    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>The most requests that were in flight at once.</summary>
    public int PeakInFlight { get; private set; }

    /// <summary>Events dropped because the bound was reached.</summary>
    public long Dropped { get; private set; }

    /// <summary>
    /// Whether a request may go out now. Past the bound the event is counted as dropped, and the first drop of a
    /// burst says so in the log. Asked before the request is built, so a dropped event costs next to nothing.
    /// Main thread.
    /// </summary>
    public bool TryAdmit()
    {
        if (_abandon.IsCancellationRequested) return false;
        if (Volatile.Read(ref _inFlight) < MaxInFlight)
        {
            _dropping = false;
            return true;
        }
        Dropped++;
        if (!_dropping)
        {
            _dropping = true;
            Log.Warning($"Metric: {MaxInFlight} requests are in flight; new events are dropped until one finishes");
        }
        return false;
    }

    /// <summary>A request to fill for an admitted event: one from the pool, or a new one while all are out. Main thread.</summary>
    public MetricRequest Rent()
    {
        lock (_pool)
            if (_pool.Count > 0) return _pool.Pop();
        return new MetricRequest(this);
    }

    /// <summary>Hands a filled request to the thread pool; main thread.</summary>
    public void Send(MetricRequest request)
    {
        int inFlight = Interlocked.Increment(ref _inFlight);
        if (inFlight > PeakInFlight) PeakInFlight = inFlight;
        // The worker is handed the dispatcher of the run that sent the event: the failure lines go back to that
        // run's main thread, whatever run the thread pool's thread would otherwise see.
        request.Main = MainThread.Dispatcher;
        ThreadPool.UnsafeQueueUserWorkItem(request, preferLocal: false);
    }

    /// <summary>On the worker: the address is put together, the request goes back to the pool, and the GET goes out.</summary>
    internal void Run(MetricRequest request)
    {
        var main = request.Main!;
        string? url = null;
        Uri? uri = null;
        string? problem = null;
        try
        {
            url = request.Build();
            uri = new Uri(url, UriKind.Absolute);
        }
        catch (Exception e)
        {
            // A work item must not throw: the process would end with it.
            problem = "Error Send Event!" + e;
        }
        finally
        {
            request.Main = null;
            lock (_pool) _pool.Push(request);
        }
        if (uri == null)
        {
            FailLine(main, url ?? "", problem ?? "Error Send Event!");
            Finished();
            return;
        }
        _ = RunAsync(uri, url!, main);
    }

    private async Task RunAsync(Uri uri, string url, MainThreadDispatcher main)
    {
        try
        {
            using var timer = CancellationTokenSource.CreateLinkedTokenSource(_abandon.Token);
            timer.CancelAfter(Timeout);
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status >= 400) Fail(main, url, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            }
            catch (OperationCanceledException) when (_abandon.IsCancellationRequested)
            {
                // Dropped at quit or by a reset: nobody is left to tell.
            }
            catch (OperationCanceledException) when (timer.IsCancellationRequested)
            {
                Fail(main, url, string.Create(CultureInfo.InvariantCulture, $"no answer within {Timeout.TotalSeconds:0.###} s"));
            }
            catch (Exception e)
            {
                // Refused or reset connections, broken replies and unknown hosts all end here.
                Fail(main, url, Describe(e));
            }
        }
        finally
        {
            Finished();
        }
    }

    /// <summary>A request is out of flight.</summary>
    private void Finished()
    {
        // The main thread counts up without the lock, so the count goes down atomically too; the lock is only
        // for waking a waiting Finish.
        Interlocked.Decrement(ref _inFlight);
        lock (_gate) Monitor.PulseAll(_gate);
    }

    private void Fail(MainThreadDispatcher main, string url, string error) => FailLine(main, url, "Error send event: " + error);

    private void FailLine(MainThreadDispatcher main, string url, string line)
    {
        _failures.Enqueue((url, line));
        if (Interlocked.Exchange(ref _drainPosted, 1) == 0) main.Post(WriteFailures);
    }

    /// <summary>Writes the log lines of the failures that came back so far; main thread.</summary>
    public void WriteFailures()
    {
        Volatile.Write(ref _drainPosted, 0);
        while (_failures.TryDequeue(out var failure))
        {
            Log.Warning("URL: " + failure.Url);
            Log.Warning(failure.Line);
        }
    }

    /// <summary>
    /// Waits up to <paramref name="patience"/> for the requests in flight to finish, writes what failed, then
    /// drops the rest. Returns how many were dropped. For the end of the run.
    /// </summary>
    public int Finish(TimeSpan patience)
    {
        WaitIdle(patience);
        int left = InFlight;
        WriteFailures();
        Abandon();
        if (left > 0) Log.Info($"Metric: {left} requests still in flight at the end were dropped");
        return left;
    }

    /// <summary>Cancels everything in flight and refuses further sends.</summary>
    public void Abandon() => _abandon.Cancel();

    /// <summary>A sender that is dropped abandons what it still has in flight.</summary>
    public void Dispose() => Abandon();

    /// <summary>Blocks until nothing is in flight or the patience runs out; for tests and tools.</summary>
    public bool WaitIdle(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                var remaining = deadline - DateTime.UtcNow;
                if (remaining <= TimeSpan.Zero || !Monitor.Wait(_gate, remaining)) return _inFlight == 0;
            }
            return true;
        }
    }

    private static string Describe(Exception e)
    {
        var message = e.Message;
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
            if (!message.Contains(inner.Message, StringComparison.Ordinal)) message += " (" + inner.Message + ")";
        return message;
    }
}
