/*
 * Runs WebClient against a local HTTP server, from the request to the finished callback. Callbacks
 * wait in the MainThreadDispatcher until Pumping.Until pumps it on the test's own thread, so a
 * test that does not pump sees no result. Get and Download wrap that wait, while Serve chooses the
 * server's behaviour by request path: a good reply, a broken one, a late one or a 404. Downloads
 * go into a temporary folder, which is also searched for leftover partial files.
 */
using System.Net;
using System.Text;
using WebClient = Whirlguard.Engine.Platform.WebClient;

namespace Whirlguard.Engine.Tests.Platform;

public sealed class WebClientTests : IDisposable
{
    /// <summary>
    /// 300,000 bytes with values 0 to 250 in a pattern that repeats only every 251 bytes, so a
    /// block that is lost, doubled or shifted by a round buffer size shows up in the comparison.
    /// </summary>
    private static readonly byte[] Video = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 31 % 251)).ToArray();

    private readonly MainThreadDispatcher _mainThread = new();
    /// <summary>
    /// Set in the constructor because a field initialiser cannot read another instance field, here
    /// the dispatcher.
    /// </summary>
    private readonly WebClient _web;
    private readonly LocalHttpServer _server = new(Serve);
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Taken while the test object is built. Callbacks must report this same thread, which holds
    /// because the tests pump the dispatcher themselves.
    /// </summary>
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public WebClientTests() => _web = new WebClient(_mainThread) { Timeout = TimeSpan.FromSeconds(2) };

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    private static async Task Serve(HttpListenerContext context)
    {
        var response = context.Response;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/list":
                await Write(response, 200, Encoding.UTF8.GetBytes("{\"EN\":[\"héllo ✓\"]}"));
                break;
            case "/video":
                await Write(response, 200, Video);
                break;
            case "/cut":
                // Promises the whole video, sends a tenth of it, then drops the connection.
                response.ContentLength64 = Video.Length;
                await response.OutputStream.WriteAsync(Video.AsMemory(0, Video.Length / 10));
                // Pushes the first 30,000 bytes out before the abort, so the client sees a reply
                // that breaks off midway and not one that never began.
                await response.OutputStream.FlushAsync();
                response.Abort();
                break;
            case "/slow":
                // Longer than the client's 2 s timeout but shorter than the 15 s that
                // Pumping.Until allows. A client that ignored its timeout would therefore bring
                // "late" as a success and fail the test on that.
                await Task.Delay(TimeSpan.FromSeconds(8));
                await Write(response, 200, "late"u8.ToArray());
                break;
            default:
                await Write(response, 404, "nope"u8.ToArray());
                break;
        }
    }

    /// <summary>
    /// Declares the exact length before the body, which gives the client a total to measure
    /// progress and limits against.
    /// </summary>
    private static async Task Write(HttpListenerResponse response, int status, byte[] body)
    {
        response.StatusCode = status;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    /// <summary>
    /// Fetches and blocks until the callback has run. The callback runs inside Pump on this thread,
    /// so the two locals need no locking.
    /// </summary>
    private WebResult Get(string url)
    {
        WebResult? result = null;
        int threadId = 0;
        _web.Get(url, r => { result = r; threadId = Environment.CurrentManagedThreadId; });
        Pumping.Until(_mainThread, () => result != null);
        Assert.Equal(_mainThreadId, threadId);
        return result!;
    }

    /// <summary>
    /// Like Get, but for a download. It keeps the progress values in the order they arrived and
    /// checks the thread at each report.
    /// </summary>
    private (WebResult Result, List<float> Progress) Download(string url, string path)
    {
        WebResult? result = null;
        var progress = new List<float>();
        _web.Download(url, path, r => result = r, p =>
        {
            Assert.Equal(_mainThreadId, Environment.CurrentManagedThreadId);
            progress.Add(p);
        });
        Pumping.Until(_mainThread, () => result != null);
        return (result!, progress);
    }

    /// <summary>
    /// Partial downloads carry the ending ".part". The search includes subfolders because a
    /// download may target one.
    /// </summary>
    private void AssertNoPartialFiles() => Assert.Empty(Directory.GetFiles(_folder.Path, "*.part", SearchOption.AllDirectories));

    [Fact]
    public void A_get_brings_the_body_as_utf8_text_on_the_main_thread()
    {
        var result = Get(_server.Url("/list"));
        Assert.True(result.IsSuccess, result.Error);
        Assert.Null(result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("{\"EN\":[\"héllo ✓\"]}", result.Text);
        Assert.Equal(_server.Url("/list"), result.Url);
    }

    [Fact]
    public void An_http_error_status_is_a_failure_with_its_code()
    {
        var result = Get(_server.Url("/missing"));
        Assert.False(result.IsSuccess);
        Assert.Equal(404, result.StatusCode);
        Assert.Contains("404", result.Error);
        Assert.Equal("nope", result.Text);
    }

    [Fact]
    public void A_refused_connection_and_a_time_out_are_failures()
    {
        // Nothing listens on a free port, so no HTTP reply exists and the status code stays 0.
        var refused = Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/list");
        Assert.False(refused.IsSuccess);
        Assert.Equal(0, refused.StatusCode);
        Assert.False(string.IsNullOrWhiteSpace(refused.Error));

        var slow = Get(_server.Url("/slow"));
        Assert.False(slow.IsSuccess);
        Assert.StartsWith("Timed out", slow.Error);
    }

    /// <summary>
    /// Both routes announce 300,000 bytes against a limit of 100,000. "/cut" sends only 30,000 of
    /// them, so its refusal has to come from the announced length and cannot wait for the count of
    /// received bytes.
    /// </summary>
    [Theory]
    [InlineData("/video")]
    [InlineData("/cut")]
    public void A_reply_past_the_limit_is_dropped_and_a_download_writes_nothing(string route)
    {
        var limits = new WebLimits(100_000, TimeSpan.FromSeconds(2));
        WebResult? got = null;
        _web.Get(_server.Url(route), limits, r => got = r);
        Pumping.Until(_mainThread, () => got != null);
        Assert.False(got!.IsSuccess);
        Assert.Contains("larger than 100000 bytes", got.Error);

        var path = Path.Combine(_folder.Path, "big.mp4");
        WebResult? downloaded = null;
        _web.Download(_server.Url(route), path, limits, r => downloaded = r);
        Pumping.Until(_mainThread, () => downloaded != null);
        Assert.False(downloaded!.IsSuccess);
        Assert.False(File.Exists(path));
        AssertNoPartialFiles();

        // An ordinary request still works after the refusals, and Body holds the raw bytes behind
        // Text.
        var body = Get(_server.Url("/list"));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("{\"EN\":[\"héllo ✓\"]}"), body.Body);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        bool done = false;
        _web.Get(url, _ => done = true);
        Assert.False(done); // even a refusal arrives through the main-thread queue
        var result = Get(url);
        Assert.False(result.IsSuccess);
        Assert.StartsWith("Not an http or https address", result.Error);

        // The address is refused before anything is written, so not even an empty target file
        // appears.
        var (download, _) = Download(url, Path.Combine(_folder.Path, "x.mp4"));
        Assert.StartsWith("Not an http or https address", download.Error);
        Assert.False(File.Exists(Path.Combine(_folder.Path, "x.mp4")));
    }

    [Fact]
    public void A_download_writes_the_whole_file_and_reports_rising_progress()
    {
        // The "videos" folder does not exist yet; the download has to create it.
        var path = Path.Combine(_folder.Path, "videos", "1ENGameINTER.mp4");
        var (result, progress) = Download(_server.Url("/video"), path);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal(Video, File.ReadAllBytes(path));
        Assert.NotEmpty(progress);
        // Equal neighbours pass, a step backwards does not.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        AssertNoPartialFiles();
    }

    /// <summary>
    /// Three ways to fail: the connection drops midway, the server answers with an error status, or
    /// the reply comes too late.
    /// </summary>
    [Theory]
    [InlineData("/cut")]
    [InlineData("/missing")]
    [InlineData("/slow")]
    public void A_failed_download_leaves_the_earlier_file_untouched(string route)
    {
        var path = Path.Combine(_folder.Path, "video.mp4");
        File.WriteAllText(path, "the copy from last week");

        var (result, progress) = Download(_server.Url(route), path);

        Assert.False(result.IsSuccess);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        // A progress of 1 stands for a complete file. The 404 reply does arrive whole, yet its
        // body must not count as a finished download.
        Assert.DoesNotContain(1f, progress);
        Assert.Equal("the copy from last week", File.ReadAllText(path));
        AssertNoPartialFiles();
    }

    [Fact]
    public void A_download_into_an_unwritable_place_is_a_failure()
    {
        // A plain file stands where the target's folder would have to be, so the path cannot be
        // created whatever rights the test runs with.
        var blocker = Path.Combine(_folder.Path, "file-not-folder");
        File.WriteAllText(blocker, "");
        var (result, _) = Download(_server.Url("/video"), Path.Combine(blocker, "video.mp4"));
        Assert.False(result.IsSuccess);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }
}
