/*
 * Fetches an http(s) address or a local file on the thread pool and reports to the job's sink:
 * headers first, then chunks, then the result. Start queues RunAsync, which picks the file or the
 * HTTP route; both feed the body through PumpAsync. One semaphore per run ties the two sides
 * together: PumpAsync takes a slot before each read, and the sink frees it once the main thread is
 * done with the chunk. A failure can come at any point and then goes straight to the result.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Engine.Networking;

/// <summary>
/// Runs web requests off the main thread and posts every step back to it. One shared client; the system proxy
/// applies except to loopback addresses. Plain file paths and file: addresses are read from disk the same way.
/// </summary>
internal static class WebTransport
{
    /// <summary>Chunks handed to the main thread but not yet taken; the reader waits beyond this many.</summary>
    internal const int MaxChunksInFlight = 64;

    /// <summary>
    /// With 64 chunks in flight, this holds the body data queued for one request to 64 x 16 KiB = 1
    /// MiB.
    /// </summary>
    private const int ReadSize = 16 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseProxy = true,
        Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
        ConnectTimeout = TimeSpan.FromSeconds(30),
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
    })
    {
        // The client's default time-out would also cut off jobs that ask for none; RunAsync
        // applies each job's own limit instead, and that one covers reading the body too.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// WebRequest copies its header list into the job, but Body is the caller's own array, so its
    /// bytes must stay unchanged until they are sent.
    /// </summary>
    internal sealed record Job(
        string Url,
        string Method,
        byte[]? Body,
        IReadOnlyList<KeyValuePair<string, string>> Headers,
        int TimeoutSeconds,
        IWebRequestSink Sink,
        CancellationToken Abort);

    /// <summary>
    /// The task completes only after the result has been posted; WebRequest relies on this when it
    /// takes IsCompleted to mean that nothing more will come.
    /// </summary>
    internal static Task Start(Job job) => Task.Run(() => RunAsync(job));

    /// <summary>A plain path, or a file: address, when the text names a local file; nothing otherwise.</summary>
    internal static string? LocalPath(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            if (uri.IsFile)
            {
                return uri.LocalPath;
            }
            return null;
        }
        return Path.IsPathRooted(url) ? url : null;
    }

    private static async Task RunAsync(Job job)
    {
        // With TimeoutSeconds at 0 or below the source has no timer and never fires. It stays
        // separate from the linked source so that the catch filters below can tell a time-out from
        // an abort.
        using var timeout = job.TimeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(job.TimeoutSeconds)) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(job.Abort, timeout.Token);
        // Not disposed: the main thread may still release a slot after this run has ended.
        var slots = new SemaphoreSlim(MaxChunksInFlight, MaxChunksInFlight);
        var token = linked.Token;
        try
        {
            var localPath = LocalPath(job.Url);
            if (localPath is not null)
            {
                await ReadFileAsync(job, localPath, slots, token).ConfigureAwait(false);
            }
            else
            {
                await SendHttpAsync(job, slots, token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (job.Abort.IsCancellationRequested)
        {
            // Checked before the time-out, so a run in which both have fired counts as aborted.
            job.Sink.PostFinished(WebRequestResult.ConnectionError, "Request aborted.");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            job.Sink.PostFinished(WebRequestResult.ConnectionError,
                $"No complete reply from {job.Url} within {job.TimeoutSeconds} s; the server is slow or unreachable.");
        }
        catch (Exception ex)
        {
            // Also takes a cancellation that came from neither the abort nor the job's time-out.
            job.Sink.PostFinished(WebRequestResult.ConnectionError, Describe(job.Url, ex));
        }
    }

    private static async Task SendHttpAsync(Job job, SemaphoreSlim slots, CancellationToken token)
    {
        if (!Uri.TryCreate(job.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            job.Sink.PostFinished(WebRequestResult.ConnectionError,
                $"'{job.Url}' is neither an http(s) address nor a local file path; check the address.");
            return;
        }
        using var request = BuildRequest(job, uri);
        // Returns as soon as the headers are in, so the body can be streamed in chunks instead of
        // being buffered whole first.
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Content-Type and Content-Length sit in the content's own collection, so both are merged.
        // Repeated values are joined: a and b become "a, b".
        foreach (var header in response.Headers.Concat(response.Content.Headers))
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }
        var code = (int)response.StatusCode;
        // -1 stands for a length the server did not give, as with a chunked reply.
        job.Sink.PostHeaders(code, headers, response.Content.Headers.ContentLength ?? -1);
        if (code >= 400)
        {
            // The body of an error reply is not read, so the download handler gets no chunks.
            // TrimEnd drops the space left by an empty reason phrase.
            job.Sink.PostFinished(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd());
            return;
        }
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await PumpAsync(job, body, slots, token).ConfigureAwait(false);
        job.Sink.PostFinished(WebRequestResult.Success, null);
    }

    private static HttpRequestMessage BuildRequest(Job job, Uri uri)
    {
        var request = new HttpRequestMessage(new HttpMethod(job.Method), uri);
        if (job.Body is not null)
        {
            request.Content = new ByteArrayContent(job.Body);
        }
        foreach (var (name, value) in job.Headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                // A content type describes a body; a request without one sends none.
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
            else if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                // Request headers refuse names that belong to the content, such as
                // Content-Language; these go on the body, or are dropped when there is none.
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return request;
    }

    private static async Task ReadFileAsync(Job job, string path, SemaphoreSlim slots, CancellationToken token)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ReadSize, useAsync: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A missing file or directory is an IOException as well, so it ends here with the path
            // named.
            job.Sink.PostFinished(WebRequestResult.ConnectionError, $"Cannot read the local file '{path}': {ex.Message}");
            return;
        }
        await using (file.ConfigureAwait(false))
        {
            // There is no content type for a file, so BufferDownloadHandler skips its UTF-8 check.
            job.Sink.PostHeaders(200, new Dictionary<string, string>(), file.Length);
            await PumpAsync(job, file, slots, token).ConfigureAwait(false);
        }
        // Posted after the block has closed the file, so a caller that sees success no longer
        // finds it held open by this run.
        job.Sink.PostFinished(WebRequestResult.Success, null);
    }

    private static async Task PumpAsync(Job job, Stream body, SemaphoreSlim slots, CancellationToken token)
    {
        // The slot is taken before the read, so a reader with every slot in use has nothing more to send until the main
        // thread takes a chunk: a frame that waits for a local read knows when to stop waiting.
        var read = new byte[ReadSize];
        while (true)
        {
            await slots.WaitAsync(token).ConfigureAwait(false);
            var count = await body.ReadAsync(read, token).ConfigureAwait(false);
            if (count == 0)
            {
                // No chunk is posted at the end of the stream, so nobody else would give this slot
                // back.
                slots.Release();
                return;
            }
            // The copy is needed because the next read overwrites the array while the chunk may
            // still be waiting for the main thread.
            job.Sink.PostChunk(read.AsSpan(0, count).ToArray(), slots);
        }
    }

    private static string Describe(string url, Exception ex)
    {
        // The innermost exception often names the real cause, such as a refused socket, so its
        // message is added to the outer one.
        var inner = ex;
        while (inner.InnerException is not null)
        {
            inner = inner.InnerException;
        }
        var detail = ReferenceEquals(inner, ex) ? ex.Message : $"{ex.Message} ({inner.Message})";
        // The connection case must come before the general HttpRequestException case, which would
        // match it too.
        return ex switch
        {
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } =>
                $"Cannot connect to {url}: {detail}. Check the address and that the server is running.",
            HttpRequestException or HttpIOException or IOException =>
                $"The connection to {url} failed before the reply was complete: {detail}",
            _ => $"The request to {url} failed: {detail}",
        };
    }
}
