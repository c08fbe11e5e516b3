/*
 * Runs one web request at a time for a download agent and turns its progress into four events. A
 * Download overload checks the handlers and calls Send, which replaces any earlier request. The
 * body then arrives through the nested handler and OnReceived, while Update watches for the end.
 * The request and the buffer are shared by all these steps, so an agent must attach its handlers
 * first and call Reset or start another download once one has ended.
 */
using System.Globalization;
using Engine.Networking;

namespace GameFrame;

/// <summary>
/// Downloads one address on the engine's web request facility. Each chunk the engine delivers lands in this helper's
/// 4096-byte buffer and is announced through the bytes and length events before the next chunk is copied in; each
/// frame a finished request raises the error event (the temporary file is to be deleted on a 416 answer) or the
/// completion event with the number of bytes received.
/// </summary>
public sealed class EngineWebRequestDownloadAgentHelper : DownloadAgentHelperBase
{
    internal const int BufferSize = 4096;
    internal const string InvalidHandlerMessage = "Download agent helper handler is invalid.";

    /// <summary>
    /// One buffer serves each request of this helper, so its content is valid only while the bytes
    /// event is being handled.
    /// </summary>
    private readonly byte[] cachedBytes = new byte[BufferSize];
    private WebRequest? webRequest;
    private bool disposed;
    private EventHandler<DownloadAgentHelperUpdateBytesEventArgs>? updateBytesHandlers;
    private EventHandler<DownloadAgentHelperUpdateLengthEventArgs>? updateLengthHandlers;
    private EventHandler<DownloadAgentHelperCompleteEventArgs>? completeHandlers;
    private EventHandler<DownloadAgentHelperErrorEventArgs>? errorHandlers;

    public override event EventHandler<DownloadAgentHelperUpdateBytesEventArgs>? DownloadAgentHelperUpdateBytes
    {
        add => updateBytesHandlers += value;
        remove => updateBytesHandlers -= value;
    }

    public override event EventHandler<DownloadAgentHelperUpdateLengthEventArgs>? DownloadAgentHelperUpdateLength
    {
        add => updateLengthHandlers += value;
        remove => updateLengthHandlers -= value;
    }

    public override event EventHandler<DownloadAgentHelperCompleteEventArgs>? DownloadAgentHelperComplete
    {
        add => completeHandlers += value;
        remove => completeHandlers -= value;
    }

    public override event EventHandler<DownloadAgentHelperErrorEventArgs>? DownloadAgentHelperError
    {
        add => errorHandlers += value;
        remove => errorHandlers -= value;
    }

    /// <summary>
    /// A download is sent only when all four events have a handler; with one missing, bytes,
    /// progress, completion or an error would go unnoticed.
    /// </summary>
    private bool HasAllHandlers => updateBytesHandlers is not null && updateLengthHandlers is not null && completeHandlers is not null && errorHandlers is not null;

    public override void Download(string downloadUri, object? userData)
    {
        if (!HasAllHandlers)
        {
            CLog.Error(InvalidHandlerMessage);
            return;
        }
        Send(downloadUri, null);
    }

    public override void Download(string downloadUri, long fromPosition, object? userData)
    {
        if (!HasAllHandlers)
        {
            return;
        }
        // Asks for everything from the position on: 1000 gives "bytes=1000-". The invariant
        // culture keeps the number's form independent of the user's locale.
        Send(downloadUri, string.Format(CultureInfo.InvariantCulture, "bytes={0}-", fromPosition));
    }

    public override void Download(string downloadUri, long fromPosition, long toPosition, object? userData)
    {
        if (!HasAllHandlers)
        {
            CLog.Error(InvalidHandlerMessage);
            return;
        }
        // Both ends are inclusive in an HTTP range, so 0 and 499 ask for 500 bytes.
        Send(downloadUri, string.Format(CultureInfo.InvariantCulture, "bytes={0}-{1}", fromPosition, toPosition));
    }

    /// <summary>
    /// Ends the current request and readies the helper for another. Handlers stay attached, and
    /// with no request left Update and OnReceived do nothing.
    /// </summary>
    public override void Reset()
    {
        webRequest?.Dispose();
        webRequest = null;
        Array.Clear(cachedBytes);
    }

    public override void Shutdown()
    {
        if (!disposed)
        {
            webRequest?.Dispose();
            webRequest = null;
            disposed = true;
        }
        // Destroys the whole host object and not just this component, so the helper cannot be used
        // again.
        Destroy(GameObject);
    }

    protected override void Update()
    {
        // A finished request is not dropped here: until Reset, Send, Shutdown or destruction
        // replaces or clears it, its final event is raised again each frame.
        if (webRequest is null || !webRequest.IsDone)
        {
            return;
        }
        if (webRequest.Result != WebRequestResult.Success)
        {
            // The flag is true only for the range error code; the message falls back to the
            // result's name when the request has no error text.
            var error = DownloadAgentHelperErrorEventArgs.Create(webRequest.ResponseCode == RangeNotSatisfiableErrorCode,
                webRequest.Error ?? webRequest.Result.ToString());
            errorHandlers?.Invoke(this, error);
            error.Clear();
        }
        else
        {
            // Without a download handler the length is reported as 0.
            var complete = DownloadAgentHelperCompleteEventArgs.Create(webRequest.DownloadHandler?.ReceivedLength ?? 0);
            completeHandlers?.Invoke(this, complete);
            complete.Clear();
        }
    }

    protected override void OnDestroy()
    {
        webRequest?.Dispose();
        webRequest = null;
    }

    private void Send(string downloadUri, string? range)
    {
        // Disposing the earlier request first keeps to one request per helper, so two bodies never
        // share the buffer.
        webRequest?.Dispose();
        var request = new WebRequest(downloadUri) { DownloadHandler = new DownloadReceiveHandler(this, cachedBytes) };
        if (range is not null)
        {
            request.SetRequestHeader("Range", range);
        }
        // Set before sending, because OnReceived drops chunks while this field is null.
        webRequest = request;
        request.Send();
    }

    private void OnReceived(byte[] bytes, int length)
    {
        // A chunk may arrive after the helper was destroyed or reset, and is then ignored. Lengths
        // of 0 or less stop here because both Create methods below throw on them.
        if (!IsAlive(this) || length <= 0 || webRequest is null)
        {
            return;
        }
        var update = DownloadAgentHelperUpdateBytesEventArgs.Create(bytes, 0, length);
        // Bytes go out before their count, so a handler that stores them has done so by the time
        // progress is reported.
        updateBytesHandlers?.Invoke(this, update);
        update.Clear();
        var delta = DownloadAgentHelperUpdateLengthEventArgs.Create(length);
        updateLengthHandlers?.Invoke(this, delta);
        delta.Clear();
    }

    /// <summary>Receives the body into the helper's buffer, one chunk at a time, and hands each chunk to the helper.</summary>
    private sealed class DownloadReceiveHandler : StreamingDownloadHandler
    {
        private readonly EngineWebRequestDownloadAgentHelper owner;

        public DownloadReceiveHandler(EngineWebRequestDownloadAgentHelper owner, byte[] buffer) : base(buffer) => this.owner = owner;

        protected override bool ReceiveData(byte[] data, int dataLength)
        {
            // Handled synchronously: the bytes event is over before this returns and the buffer
            // can be filled again.
            owner.OnReceived(data, dataLength);
            return true;
        }
    }
}
