/*
 * Answers HTTP requests inside the test process with a handler the test supplies. The constructor
 * picks a port, starts the listener and launches the accept loop in the background, so requests
 * can be sent as soon as it returns. The loop gives each request its own task, so a slow handler
 * does not hold up the next one. Disposing closes the listener, which makes the pending accept
 * throw and ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Whirlguard.Engine.Tests.Platform;

/// <summary>An HTTP server on 127.0.0.1 at a free port, answering every request with the given handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port that nothing listens on: connections to it are refused.</summary>
    public static int FreePort()
    {
        // Port 0 makes the system pick an unused port, which can be read only once the probe is
        // bound.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(async () =>
            {
                try { await _handler(context); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException) { }
            });
        }
    }

    public void Dispose() => _listener.Close();
}
