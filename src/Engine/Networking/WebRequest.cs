using Engine.Platform;
using Engine.Runtime;

namespace Engine.Networking;

/// <summary>
/// One HTTP request (GET, or POST with a body), or the reading of a local file. <see cref="Send"/> starts it off the
/// main thread; everything it reports (the status, the headers, each chunk of the body, the end) arrives through the
/// world's main-thread context, so callers watch <see cref="IsDone"/> from the frame loop and the download handler
/// only ever runs on the main thread. Dispose (or <see cref="Abort"/>) stops it at any time.
/// </summary>
public sealed class WebRequest : IDisposable, IWebRequestSink, IPendingRead
{
    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly CancellationTokenSource abort = new();
    private MainThreadContext? mainThread;
    private Task? transport;
    private int chunksInFlight;
    private bool sent;
    private bool disposed;

    public WebRequest(string url, string method = WebRequestMethod.Get)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Url = url;
        Method = method;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>The body to send; none sends no body. An empty array sends an empty body.</summary>
    public byte[]? UploadData { get; set; }

    /// <summary>Takes the reply body; with none the body is read and dropped.</summary>
    public DownloadHandler? DownloadHandler { get; set; }

    /// <summary>Seconds until the request gives up; 0 waits as long as the caller does.</summary>
    public int TimeoutSeconds { get; set; }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status; 200 for a local file that was read; 0 before any answer.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, for every result other than success.</summary>
    public string? Error { get; private set; }

    /// <summary>Body bytes taken so far.</summary>
    public long DownloadedBytes { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public static WebRequest Get(string url) => new(url) { DownloadHandler = new BufferDownloadHandler() };

    public static WebRequest Post(string url, byte[] body) =>
        new(url, WebRequestMethod.Post) { UploadData = body, DownloadHandler = new BufferDownloadHandler() };

    /// <summary>Sets a header of the request; a later value for the same name (any case) replaces the earlier one.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (sent)
        {
            throw new InvalidOperationException($"The request to {Url} has been sent; set its headers before Send.");
        }
        headers.RemoveAll(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new KeyValuePair<string, string>(name, value));
    }

    public string? GetRequestHeader(string name) =>
        headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;

    public string? GetResponseHeader(string name) => ResponseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the request; its steps are delivered to the current world's frame loop.</summary>
    public void Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sent)
        {
            throw new InvalidOperationException($"The request to {Url} was already sent; make a new request to send again.");
        }
        sent = true;
        mainThread = World.Current.MainThread;
        transport = WebTransport.Start(new WebTransport.Job(Url, Method, UploadData, headers.ToArray(), TimeoutSeconds, this, abort.Token));
        if (WebTransport.LocalPath(Url) is not null)
        {
            // A local file arrives at the next frame on every run; a server answers when it answers.
            mainThread.WaitAtNextPump(this);
        }
    }

    bool IPendingRead.IsSettled => transport!.IsCompleted || Volatile.Read(ref chunksInFlight) >= WebTransport.MaxChunksInFlight;

    bool IPendingRead.IsFinished => transport!.IsCompleted;

    /// <summary>Stops the request; it ends at once as a connection error, and nothing more arrives.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }
        abort.Cancel();
        End(WebRequestResult.ConnectionError, "Request aborted.");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        Abort();
        disposed = true;
    }

    void IWebRequestSink.PostHeaders(int responseCode, IReadOnlyDictionary<string, string> responseHeaders, long contentLength) =>
        Post(() =>
        {
            ResponseCode = responseCode;
            ResponseHeaders = responseHeaders;
            DownloadHandler?.Begin(contentLength);
            if (DownloadHandler?.Error is { } refused)
            {
                Stop(WebRequestResult.DataProcessingError, refused);
            }
        });

    void IWebRequestSink.PostChunk(byte[] chunk, SemaphoreSlim slots)
    {
        Post(() =>
        {
            DownloadedBytes += chunk.Length;
            if (DownloadHandler is { } handler && !handler.Deliver(chunk))
            {
                Stop(WebRequestResult.DataProcessingError, handler.Error ?? $"The download handler of {Url} refused the reply body.");
            }
        }, () =>
        {
            Interlocked.Decrement(ref chunksInFlight);
            slots.Release();
        });
        Interlocked.Increment(ref chunksInFlight);
    }

    void IWebRequestSink.PostFinished(WebRequestResult result, string? error) =>
        Post(() =>
        {
            if (result == WebRequestResult.Success && DownloadHandler?.Finish(ResponseHeaders.GetValueOrDefault("Content-Type")) is { } invalid)
            {
                End(WebRequestResult.DataProcessingError, invalid);
                LogFailure();
                return;
            }
            End(result, error);
            if (result != WebRequestResult.Success)
            {
                LogFailure();
            }
        });

    /// <summary>Runs <paramref name="step"/> on the main thread unless the request has ended; <paramref name="always"/> runs regardless.</summary>
    private void Post(Action step, Action? always = null)
    {
        mainThread!.Post(_ =>
        {
            try
            {
                if (!IsDone)
                {
                    step();
                }
            }
            finally
            {
                always?.Invoke();
            }
        }, null);
    }

    private void Stop(WebRequestResult result, string error)
    {
        abort.Cancel();
        End(result, error);
        LogFailure();
    }

    private void LogFailure() => Log.Warning($"Web request {Method} {Url} failed ({Result}): {Error}");

    private void End(WebRequestResult result, string? error)
    {
        if (IsDone)
        {
            return;
        }
        Result = result;
        Error = result == WebRequestResult.Success ? null : error ?? result.ToString();
        IsDone = true;
    }
}
