using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Corvane.Tests.CrossPromoSystem;

/// <summary>
/// A promo server on 127.0.0.1 at an ephemeral port, for the tests: the list under
/// "/rest/games/getPromoList/…" and files under "/videos/…", each answered as the test set it. It notes
/// every request's path. A route can answer with a huge body that it streams until the client lets go.
/// </summary>
public sealed class PromoServer : IDisposable
{
    public const string ListPath = "/rest/games/getPromoList";

    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> _routes = new(StringComparer.Ordinal);

    public PromoServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string ListAddress => $"http://127.0.0.1:{Port}{ListPath}";

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<string> Paths => _paths.ToArray();

    public int ListRequests => Paths.Count(p => p.StartsWith(ListPath, StringComparison.Ordinal));

    /// <summary>Answers the list with these bytes.</summary>
    public void ServeList(byte[] body) => Serve(ListPath, body);

    public void ServeList(string json) => ServeList(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>Answers requests whose path starts with <paramref name="prefix"/> with these bytes.</summary>
    public void Serve(string prefix, byte[] body) => _routes[prefix] = async response =>
    {
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    };

    /// <summary>Streams zeros without a length, in pieces, until the client goes or <paramref name="bytes"/> are sent.</summary>
    public void ServeHuge(string prefix, long bytes) => _routes[prefix] = async response =>
    {
        response.SendChunked = true;
        var piece = new byte[256 * 1024];
        for (long sent = 0; sent < bytes; sent += piece.Length) await response.OutputStream.WriteAsync(piece);
        response.Close();
    };

    /// <summary>Announces a body of <paramref name="bytes"/> and sends only a little of it.</summary>
    public void ServeAnnounced(string prefix, long bytes) => _routes[prefix] = async response =>
    {
        response.ContentLength64 = bytes;
        await response.OutputStream.WriteAsync(new byte[1024]);
        response.Abort();
    };

    public void Stop(string prefix) => _routes.TryRemove(prefix, out _);

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(async () =>
            {
                try { await Answer(context); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException) { }
            });
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        _paths.Enqueue(context.Request.Url.PathAndQuery);
        var route = _routes.Where(r => path.StartsWith(r.Key, StringComparison.Ordinal)).OrderByDescending(r => r.Key.Length).Select(r => r.Value).FirstOrDefault();
        if (route == null)
        {
            context.Response.StatusCode = 404;
            context.Response.Close();
            return;
        }
        await route(context.Response);
    }

    public void Dispose() => _listener.Close();
}
