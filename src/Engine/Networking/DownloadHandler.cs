namespace Engine.Networking;

/// <summary>
/// Takes the body of a reply. The engine calls it on the main thread only: once with the announced length, then with
/// each chunk in order, then once at the end.
/// </summary>
public abstract class DownloadHandler
{
    /// <summary>True once the whole body has been taken.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the handler refused the body, when it did.</summary>
    public string? Error { get; protected set; }

    /// <summary>Bytes taken so far.</summary>
    public long ReceivedLength { get; private set; }

    /// <summary>The length the server announced, or -1 when it announced none.</summary>
    public long ContentLength { get; private set; } = -1;

    internal void Begin(long contentLength)
    {
        ContentLength = contentLength;
        OnContentLength(contentLength);
    }

    /// <summary>Hands one chunk over; false when the handler refuses it and the request must stop.</summary>
    internal bool Deliver(ReadOnlySpan<byte> chunk)
    {
        ReceivedLength += chunk.Length;
        return OnReceive(chunk);
    }

    /// <summary>Ends the body; returns why it cannot be used, or nothing when it can.</summary>
    internal string? Finish(string? contentType)
    {
        Error = OnComplete(contentType);
        IsDone = true;
        return Error;
    }

    protected virtual void OnContentLength(long contentLength)
    {
    }

    protected abstract bool OnReceive(ReadOnlySpan<byte> chunk);

    /// <summary>Checks the finished body against the reply's content type; returns an error text or nothing.</summary>
    protected virtual string? OnComplete(string? contentType) => null;
}
