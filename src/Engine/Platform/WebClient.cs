using System.Text;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Web GET and download over one HttpClient shared by the whole process (one connection pool, no socket
/// exhaustion). Requests run on the thread pool; results are posted to a <see cref="MainThreadDispatcher"/>
/// so callbacks run inside the frame like any other game code. Nothing is thrown to the caller: every
/// failure comes back as a <see cref="WebResult"/> with its error set. Only http and https addresses are fetched,
/// and every request is bounded in size and time (<see cref="WebLimits"/>).
/// </summary>
public sealed class WebClient : IWebClient
{
    [ProcessWide("one HttpClient and its connection pool for the whole process; it keeps no run's values")]
    private static readonly HttpClient SharedHttp = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request keeps its own time-out
    };

    /// <summary>The process's one HTTP client, for services that send requests of their own (the metric transport).</summary>
    public static HttpClient Http => SharedHttp;

    private readonly MainThreadDispatcher? _dispatcher;

    /// <param name="dispatcher">Where completions run; null means <see cref="MainThread.Dispatcher"/> at the time of the call.</param>
    public WebClient(MainThreadDispatcher? dispatcher = null) => _dispatcher = dispatcher;

    /// <summary>
    /// How long a GET may take as a whole; for a download, how long it may wait for the reply and then for
    /// each further piece of the body, so a long download that keeps moving is never cut off. Used by the
    /// calls that name no limits.
    /// </summary>
    public TimeSpan Timeout { get; init; } = WebLimits.Default.Timeout;

    /// <summary>The largest reply the calls that name no limits accept.</summary>
    public long MaxBytes { get; init; } = WebLimits.Default.MaxBytes;

    private WebLimits OwnLimits => new(MaxBytes, Timeout);

    public void Get(string url, Action<WebResult> done) => Get(url, OwnLimits, done);

    public void Get(string url, WebLimits limits, Action<WebResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        ArgumentNullException.ThrowIfNull(limits);
        var dispatcher = _dispatcher ?? MainThread.Dispatcher;
        _ = Task.Run(() => RunAsync(url, limits, dispatcher, done, (uri, timer) => GetAsync(uri, url, limits, timer)));
    }

    public void Download(string url, string filePath, Action<WebResult> done, Action<float>? progress = null) =>
        Download(url, filePath, OwnLimits, done, progress);

    public void Download(string url, string filePath, WebLimits limits, Action<WebResult> done, Action<float>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(done);
        ArgumentNullException.ThrowIfNull(limits);
        var dispatcher = _dispatcher ?? MainThread.Dispatcher;
        _ = Task.Run(() => RunAsync(url, limits, dispatcher, done,
            (uri, timer) => DownloadAsync(uri, url, filePath, limits, timer, progress == null ? null : p => dispatcher.Post(() => progress(p)))));
    }

    private static async Task RunAsync(string url, WebLimits limits, MainThreadDispatcher dispatcher, Action<WebResult> done,
        Func<Uri, CancellationTokenSource, Task<WebResult>> work)
    {
        WebResult result;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            result = WebResult.Failed(url ?? "", 0, $"Not an http or https address: \"{url}\"");
        else
        {
            using var timer = new CancellationTokenSource(limits.Timeout);
            try
            {
                result = await work(uri, timer).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (timer.IsCancellationRequested)
            {
                result = WebResult.Failed(url, 0, $"Timed out after {limits.Timeout.TotalSeconds:0.###} s");
            }
            catch (ReplyTooLargeException e)
            {
                result = WebResult.Failed(url, e.StatusCode, e.Message);
            }
            catch (Exception e)
            {
                // No network, refused connection, DNS failure, broken reply, file errors: all end up here.
                result = WebResult.Failed(url, 0, Describe(e));
            }
        }
        dispatcher.Post(() => done(result));
    }

    private static async Task<WebResult> GetAsync(Uri uri, string url, WebLimits limits, CancellationTokenSource timer)
    {
        using var response = await SharedHttp.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        CheckAnnouncedLength(response, limits, status);
        var body = await ReadBoundedAsync(response, limits, status, timer.Token).ConfigureAwait(false);
        var text = new UTF8Encoding(false).GetString(body).TrimStart('\uFEFF');
        return status >= 400
            ? WebResult.Failed(url, status, StatusError(response), text) with { Body = body }
            : new WebResult(url, status, text, null) { Body = body };
    }

    /// <summary>The body into memory, stopping as soon as it passes the limit.</summary>
    private static async Task<byte[]> ReadBoundedAsync(HttpResponseMessage response, WebLimits limits, int status, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > limits.MaxBytes) throw new ReplyTooLargeException(limits.MaxBytes, status);
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    private static void CheckAnnouncedLength(HttpResponseMessage response, WebLimits limits, int status)
    {
        if (response.Content.Headers.ContentLength is long announced && announced > limits.MaxBytes)
            throw new ReplyTooLargeException(limits.MaxBytes, status);
    }

    private static async Task<WebResult> DownloadAsync(Uri uri, string url, string filePath, WebLimits limits, CancellationTokenSource timer, Action<float>? progress)
    {
        var target = Path.GetFullPath(filePath);
        using var response = await SharedHttp.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (status >= 400) return WebResult.Failed(url, status, StatusError(response));
        CheckAnnouncedLength(response, limits, status);

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // The body goes to a temporary file beside the target and takes its name only when complete, so an
        // interrupted download never stands as the file (and an older copy survives a failed one).
        var temp = $"{target}.{Guid.NewGuid():N}.part";
        try
        {
            long? length = response.Content.Headers.ContentLength;
            long received = 0;
            float reported = 0f;
            await using (var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false))
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = await body.ReadAsync(buffer, timer.Token).ConfigureAwait(false)) > 0)
                {
                    received += read;
                    if (received > limits.MaxBytes) throw new ReplyTooLargeException(limits.MaxBytes, status);
                    await file.WriteAsync(buffer.AsMemory(0, read), timer.Token).ConfigureAwait(false);
                    timer.CancelAfter(limits.Timeout);
                    if (progress != null && length > 0)
                    {
                        float p = Math.Min(1f, (float)received / length.Value);
                        if (p - reported >= 0.01f && p < 1f) progress(reported = p);
                    }
                }
                if (length.HasValue && received != length.Value)
                    throw new IOException($"The reply ended after {received} of {length.Value} bytes");
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
        }
        progress?.Invoke(1f);
        return new WebResult(url, status, null, null);
    }

    private sealed class ReplyTooLargeException(long maxBytes, int statusCode)
        : Exception($"The reply is larger than {maxBytes} bytes; dropped")
    {
        public int StatusCode { get; } = statusCode;
    }

    private static string StatusError(HttpResponseMessage response) =>
        $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();

    private static string Describe(Exception e)
    {
        var message = e.Message;
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
            if (!message.Contains(inner.Message, StringComparison.Ordinal)) message += " (" + inner.Message + ")";
        return message;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
