/*
 * Answers real HTTP requests inside the test process, so that the news code can be tried over a
 * true connection. The constructor starts listening and leaves an accept loop running; each
 * connection gets a task that reads the path, counts it, looks up its route and writes the answer.
 * Tests set routes and read counts while those tasks run, which is why both tables are concurrent.
 * Dispose cancels the token that the loop and the unfinished answers wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Encierro.Tests.Meta;

/// <summary>How a route of the <see cref="NewsServer"/> answers.</summary>
public enum Answer { Normal, Silent, Endless }

/// <summary>One route's answer: status, declared type, body, and whether it answers at all.</summary>
public sealed record Route(int Status, string ContentType, byte[] Body, Answer Answer = Answer.Normal, string? Location = null, int DelayMs = 0)
{
    public static Route Redirect(string location) => new(302, "text/plain", [], Location: location);
    public static Route Json(string json, int status = 200) => new(status, "application/json", Encoding.UTF8.GetBytes(json));
    public static Route Png(byte[] png) => new(200, "image/png", png);
}

/// <summary>
/// A plain HTTP/1.1 server on the loopback address, one connection per request, with routes the
/// test can change between fetches and a count of the requests each path received. It can also
/// misbehave: never answer, or send a body that never ends.
/// </summary>
public sealed class NewsServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one, so several servers can run side by side.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, Route> _routes = new();
    readonly ConcurrentDictionary<string, int> _hits = new();
    readonly CancellationTokenSource _stop = new();

    public NewsServer()
    {
        _listener.Start();
        // The real port is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Replaces the route for requests still to come; one already being served keeps the route it
    /// looked up.
    /// </summary>
    public Route this[string path] { set => _routes[path] = value; }

    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    /// <summary>A loopback address where nothing listens.</summary>
    public static string ClosedPortUrl(string path)
    {
        // Takes a free port from the system and gives it back at once, which leaves an address
        // that refuses connections.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener both surface here as an exception, and
            // that ends the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so that a silent or endless answer does not hold up the next
            // connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            // A client that hangs up or a cancelled wait ends this one connection quietly; the
            // loop and the other connections go on.
            try
            {
                var stream = client.GetStream();
                string? path = await ReadRequestPath(stream);
                if (path == null) return;
                // Counted before the answer is sent, so silent, delayed and unknown paths count
                // too and a test can wait for a request to have arrived.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                var route = _routes.TryGetValue(path, out var r) ? r : new Route(404, "text/plain", "not found"u8.ToArray());
                await Answer(stream, route);
            }
            catch (Exception) { }
        }
    }

    async Task Answer(NetworkStream stream, Route route)
    {
        if (route.DelayMs > 0) await Task.Delay(route.DelayMs, _stop.Token);
        // The enum needs its namespace here, because inside this class Answer alone means the
        // method.
        if (route.Answer == Meta.Answer.Silent)
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        // An endless body declares no length, so the client cannot refuse it by its size up front
        // and has to notice while reading.
        string length = route.Answer == Meta.Answer.Endless ? "" : $"Content-Length: {route.Body.Length}\r\n";
        string location = route.Location == null ? "" : $"Location: {route.Location}\r\n";
        string head = $"HTTP/1.1 {route.Status} X\r\nContent-Type: {route.ContentType}\r\n{length}{location}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        if (route.Answer == Meta.Answer.Normal)
        {
            await stream.WriteAsync(route.Body, _stop.Token);
            return;
        }
        // Until the client hangs up.
        var chunk = new byte[64 * 1024];
        // The loop below has no exit of its own: a write that fails or is cancelled throws, and
        // Serve catches it.
        Array.Fill(chunk, (byte)'[');
        while (true) await stream.WriteAsync(chunk, _stop.Token);
    }

    static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may come in several pieces, so it is gathered up to the blank line. A client
        // that closes before that gives null and is not counted.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /news.json HTTP/1.1" splits into three, and the middle part is the path.
        string[] requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }

    public void Dispose()
    {
        // Also releases the silent and endless answers, which would otherwise hold their
        // connections open.
        _stop.Cancel();
        _listener.Stop();
    }
}
