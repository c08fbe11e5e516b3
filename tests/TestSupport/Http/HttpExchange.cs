/*
 * Writes HTTP/1.1 responses by hand onto the raw stream of one accepted connection, so a route can
 * send well-formed answers, misleading lengths or a broken connection. A route writes the head
 * once, then the body in one or more writes; RespondAsync does both for a complete body. Nothing
 * here checks that order or compares the body with the announced length. Writes observe the
 * server's stopping token, and the server closes the connection after the route returns.
 */
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>The answering side of one request: write a status line, headers and body, or break the connection.</summary>
public sealed class HttpExchange
{
    private readonly TcpClient client;
    private readonly NetworkStream stream;

    internal HttpExchange(RecordedRequest request, TcpClient client, NetworkStream stream, CancellationToken stopping)
    {
        Request = request;
        this.client = client;
        this.stream = stream;
        Stopping = stopping;
    }

    public RecordedRequest Request { get; }

    /// <summary>Cancelled when the server shuts down; every wait of a route must observe it.</summary>
    public CancellationToken Stopping { get; }

    public async Task WriteHeadAsync(int status, long? contentLength, string? contentType = "text/plain", IEnumerable<KeyValuePair<string, string>>? extra = null)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(' ').Append(Reason(status)).Append("\r\n");
        head.Append("Connection: close\r\n");
        if (contentType is not null)
        {
            head.Append("Content-Type: ").Append(contentType).Append("\r\n");
        }
        // A null length leaves the header out; the client then learns where the body ends only
        // from the connection closing, which the Connection: close header announces.
        if (contentLength is { } length)
        {
            head.Append("Content-Length: ").Append(length).Append("\r\n");
        }
        foreach (var (name, value) in extra ?? [])
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }
        head.Append("\r\n");
        await WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
    }

    public async Task WriteAsync(byte[] bytes)
    {
        await stream.WriteAsync(bytes, Stopping);
        await stream.FlushAsync(Stopping);
    }

    public async Task RespondAsync(int status, byte[] body, string? contentType = "text/plain")
    {
        await WriteHeadAsync(status, body.Length, contentType);
        await WriteAsync(body);
    }

    /// <summary>Closes the connection with a reset instead of an orderly end.</summary>
    public void Reset()
    {
        // Lingering with a zero timeout makes Close drop unsent data and send a TCP reset, so the
        // client sees an error and not a normal end of stream.
        client.LingerState = new LingerOption(true, 0);
        client.Close();
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        206 => "Partial Content",
        400 => "Bad Request",
        404 => "Not Found",
        416 => "Range Not Satisfiable",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };
}
