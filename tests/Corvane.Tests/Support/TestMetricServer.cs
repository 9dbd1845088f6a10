using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Corvane.Tests.Support;

/// <summary>
/// A bare HTTP server on 127.0.0.1 with an ephemeral port, for the metric transport's tests. It writes down the
/// request line of every request and answers in the way <see cref="Mode"/> says: an empty 200, a 500, never,
/// a reset connection, or a 50 MB body. One request per connection; disposing it closes everything.
/// </summary>
public sealed class TestMetricServer : IDisposable
{
    public enum Reply { Ok, ServerError, Hang, Reset, HugeBody }

    public const int HugeBodyBytes = 50 * 1024 * 1024;
    private const int MaxHeadBytes = 64 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _requestLines = new();
    private readonly ConcurrentDictionary<TcpClient, byte> _open = new();
    private readonly Task _accepting;
    private volatile Reply _mode;

    public TestMetricServer(Reply mode = Reply.Ok)
    {
        _mode = mode;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public Reply Mode { get => _mode; set => _mode = value; }

    /// <summary>How long an answer waits after the request arrived.</summary>
    public TimeSpan AnswerDelay { get; set; }

    public IReadOnlyList<string> RequestLines => _requestLines.ToArray();

    /// <summary>The path and query of each request, in arrival order.</summary>
    public IReadOnlyList<string> Targets => RequestLines.Select(l => l.Split(' ')[1]).ToArray();

    /// <summary>Connections the server holds open now.</summary>
    public int OpenConnections => _open.Count;

    /// <summary>Waits until <paramref name="count"/> requests have arrived, for at most <paramref name="timeout"/>.</summary>
    public bool WaitForRequests(int count, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (_requestLines.Count < count)
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on: connecting to it is refused.</summary>
    public static int RefusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _open[client] = 0;
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            if (head == null) return;
            _requestLines.Enqueue(head[..head.IndexOf("\r\n", StringComparison.Ordinal)]);
            if (AnswerDelay > TimeSpan.Zero) await Task.Delay(AnswerDelay, _stop.Token);
            switch (_mode)
            {
                case Reply.Ok:
                    await Answer(stream, "200 OK", 0);
                    break;
                case Reply.ServerError:
                    await Answer(stream, "500 Internal Server Error", 0);
                    break;
                case Reply.Hang:
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case Reply.Reset:
                    client.Client.LingerState = new LingerOption(true, 0);
                    break;
                case Reply.HugeBody:
                    await Answer(stream, "200 OK", HugeBodyBytes);
                    var chunk = new byte[64 * 1024];
                    for (int sent = 0; sent < HugeBodyBytes; sent += chunk.Length)
                        await stream.WriteAsync(chunk, _stop.Token);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (it may read only the head of a reply) or the server is stopping.
        }
        finally
        {
            _open.TryRemove(client, out _);
            client.Dispose();
        }
    }

    private async Task<string?> ReadHead(NetworkStream stream)
    {
        var buffer = new byte[MaxHeadBytes];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(filled), _stop.Token);
            if (read == 0) return null;
            filled += read;
            var text = Encoding.ASCII.GetString(buffer, 0, filled);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal)) return text;
        }
        return null;
    }

    private async Task Answer(NetworkStream stream, string status, long length)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _open.Keys) client.Dispose();
        try { _accepting.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}
