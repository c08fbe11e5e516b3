/*
 * Accepts loopback connections in a background loop and serves each on its own task: read one
 * request, log it, run the route stored under its exact path, close. The Map helpers store
 * closures that answer through an HttpExchange, each shaping a different response, such as a
 * stall, a slow body or a reset. Routes and the request log are concurrent collections because
 * tests use them while connections are being served. One cancellation source links accepting,
 * reading and writing, and Dispose cancels it to end them together.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (a free port) inside the test process. Each connection carries one request,
/// answered by the route for its path (404 when there is none) and then closed. Every request is logged. Routes that
/// wait do so for a bounded time and stop when the server is disposed.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    /// <summary>The longest any route waits; tests end long before.</summary>
    public static readonly TimeSpan MaxStall = TimeSpan.FromSeconds(20);

    private const int MaxHeadBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, Func<HttpExchange, Task>> routes = new();
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    /// <summary>
    /// Keeps accepted connections, finished ones included, so that Dispose can close those still
    /// open.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> clients = new();
    private readonly Task acceptLoop;

    public TestHttpServer()
    {
        listener.Start();
        // Port 0 asked the system for a free port, so the real number is known only after Start.
        // The accept loop comes last because it needs a listening socket.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>
    /// A copy taken at the time of the call; requests that arrive later do not appear in it.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Mapping a path again replaces its route, for requests looked up from then on.
    /// </summary>
    public void Map(string path, Func<HttpExchange, Task> route) => routes[path] = route;

    public void MapText(string path, string body, int status = 200, string contentType = "text/plain; charset=utf-8") =>
        MapBytes(path, Encoding.UTF8.GetBytes(body), status, contentType);

    public void MapBytes(string path, byte[] body, int status = 200, string? contentType = "application/octet-stream") =>
        Map(path, x => x.RespondAsync(status, body, contentType));

    /// <summary>Sends the status line and headers, then nothing more until the server stops.</summary>
    public void MapStall(string path, long contentLength = 1000) => Map(path, async x =>
    {
        // The client is left waiting for announced bytes that never come. After MaxStall, or
        // sooner when the server is disposed, the route ends and the connection closes.
        await x.WriteHeadAsync(200, contentLength, "application/octet-stream");
        await Task.Delay(MaxStall, x.Stopping);
    });

    /// <summary>Sends the body in pieces with a pause before each.</summary>
    public void MapSlow(string path, byte[] body, int pieceSize, TimeSpan pause) => Map(path, async x =>
    {
        await x.WriteHeadAsync(200, body.Length, "application/octet-stream");
        for (var offset = 0; offset < body.Length; offset += pieceSize)
        {
            await Task.Delay(pause, x.Stopping);
            // The last piece is cut to what remains: 10 bytes in pieces of 4 go out as 0..4, 4..8
            // and 8..10.
            await x.WriteAsync(body[offset..Math.Min(body.Length, offset + pieceSize)]);
        }
    });

    /// <summary>Announces <paramref name="declaredLength"/> bytes, sends <paramref name="sent"/> of them and resets the connection.</summary>
    public void MapAbruptClose(string path, byte[] sent, long declaredLength) => Map(path, async x =>
    {
        await x.WriteHeadAsync(200, declaredLength, "application/octet-stream");
        await x.WriteAsync(sent);
        // The pause gives the client time to receive the bytes sent, since a reset can discard
        // data still in transit.
        await Task.Delay(50, x.Stopping);
        x.Reset();
    });

    /// <summary>Announces and sends <paramref name="length"/> bytes without holding them in memory.</summary>
    public void MapHuge(string path, long length, bool announce = true) => Map(path, async x =>
    {
        await x.WriteHeadAsync(200, announce ? length : null, "application/octet-stream");
        var piece = new byte[64 * 1024];
        for (long sent = 0; sent < length; sent += piece.Length)
        {
            await x.WriteAsync(piece);
        }
    });

    /// <summary>A body of <paramref name="length"/> bytes whose every byte is derived from its position.</summary>
    public static byte[] Pattern(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            // Adding i >> 8 shifts the pattern in each block of 256, so misplaced blocks show up:
            // position 0 gives 0, while position 256 gives 7936 + 1 = 7937, whose low byte is 1.
            bytes[i] = (byte)((i * 31 + (i >> 8)) & 0xFF);
        }
        return bytes;
    }

    public void Dispose()
    {
        // Cancelling comes first, so waiting routes and the accept loop begin to end before their
        // sockets are closed under them. Only the accept loop is waited for, at most 5 seconds;
        // connection tasks are not.
        stopping.Cancel();
        listener.Stop();
        foreach (var client in clients)
        {
            client.Dispose();
        }
        try
        {
            acceptLoop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            clients.Add(client);
            // Not awaited, so a stalled route does not hold up other connections. ServeAsync
            // handles the expected connection and cancellation errors itself.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                if (request is null)
                {
                    return;
                }
                // Logged before the route is looked up, so unmatched requests are recorded too,
                // and a client that has its answer can already find its request in the log.
                requests.Enqueue(request);
                var exchange = new HttpExchange(request, client, stream, stopping.Token);
                if (routes.TryGetValue(request.Path, out var route))
                {
                    await route(exchange);
                }
                else
                {
                    await exchange.RespondAsync(404, Encoding.UTF8.GetBytes("no route " + request.Path));
                }
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping; nothing to answer.
        }
    }

    private async Task<RecordedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new MemoryStream();
        var one = new byte[1];
        // Reading one byte at a time stops exactly after the blank line, leaving the body's first
        // byte in the stream for the read below.
        while (!EndsWithBlankLine(head))
        {
            // An oversized head or a connection closed before the blank line gives null, and the
            // caller then closes without logging or answering.
            if (head.Length > MaxHeadBytes || await stream.ReadAsync(one, stopping.Token) == 0)
            {
                return null;
            }
            head.WriteByte(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
            {
                // A repeated header keeps its last value, and names match in any letter case.
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }
        var body = Array.Empty<byte>();
        if (headers.TryGetValue("Content-Length", out var lengthText) && int.TryParse(lengthText, out var length) && length > 0)
        {
            body = new byte[length];
            // A client that closes before sending the full body causes an EndOfStreamException, an
            // IOException that ServeAsync catches, so that request is not logged.
            await stream.ReadExactlyAsync(body, stopping.Token);
        }
        // The target is kept as sent, query string included, so "/a?x=1" does not match a route
        // mapped as "/a".
        var path = start.Length > 1 ? start[1] : "/";
        return new RecordedRequest(start[0], path, headers, body);
    }

    private static bool EndsWithBlankLine(MemoryStream head)
    {
        if (head.Length < 4)
        {
            return false;
        }
        // GetBuffer avoids copying the head for each byte read. The buffer can be longer than its
        // content, so the end is found from Length.
        var b = head.GetBuffer();
        var n = (int)head.Length;
        return b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n';
    }
}
