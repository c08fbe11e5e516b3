namespace Engine.Networking;

/// <summary>
/// Hands the body on chunk by chunk through one buffer that the subclass owns and that is reused for every chunk.
/// The network never writes into this buffer: each chunk arrives as its own copy and is copied in here on the main
/// thread just before <see cref="ReceiveData"/> runs, so the buffer holds the chunk for the whole call. A chunk longer
/// than the buffer is handed on in buffer-sized pieces.
/// </summary>
public abstract class StreamingDownloadHandler : DownloadHandler
{
    private readonly byte[] buffer;

    protected StreamingDownloadHandler(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0)
        {
            throw new ArgumentException("The receive buffer of a streaming download handler must not be empty.", nameof(buffer));
        }
        this.buffer = buffer;
    }

    /// <summary>Takes <paramref name="dataLength"/> bytes from the start of <paramref name="data"/>; false stops the request.</summary>
    protected abstract bool ReceiveData(byte[] data, int dataLength);

    protected sealed override bool OnReceive(ReadOnlySpan<byte> chunk)
    {
        while (!chunk.IsEmpty)
        {
            var length = Math.Min(chunk.Length, buffer.Length);
            chunk[..length].CopyTo(buffer);
            if (!ReceiveData(buffer, length))
            {
                return false;
            }
            chunk = chunk[length..];
        }
        return true;
    }
}
