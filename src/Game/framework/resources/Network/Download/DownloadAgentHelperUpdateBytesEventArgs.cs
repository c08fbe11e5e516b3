namespace GameFrame;

/// <summary>
/// A chunk received by a helper: <see cref="Length"/> bytes from <see cref="Offset"/> of the helper's buffer. The buffer
/// is refilled for the next chunk, so a handler must use or copy the bytes before it returns.
/// </summary>
public sealed class DownloadAgentHelperUpdateBytesEventArgs : GameFrameEventArgs
{
    private byte[]? bytes;

    public int Offset { get; private set; }

    public int Length { get; private set; }

    public static DownloadAgentHelperUpdateBytesEventArgs Create(byte[]? bytes, int offset, int length)
    {
        if (bytes is null)
        {
            throw new GameFrameException("Create DownloadAgentHelperUpdateBytesEventArgs: Bytes is invalid.");
        }
        if (offset < 0 || offset >= bytes.Length)
        {
            throw new GameFrameException("Create DownloadAgentHelperUpdateBytesEventArgs: Offset is invalid.");
        }
        if (length <= 0 || offset + length > bytes.Length)
        {
            throw new GameFrameException("Create DownloadAgentHelperUpdateBytesEventArgs: Length is invalid.");
        }
        return new DownloadAgentHelperUpdateBytesEventArgs { bytes = bytes, Offset = offset, Length = length };
    }

    public byte[]? GetBytes() => bytes;

    public override void Clear()
    {
        bytes = null;
        Offset = 0;
        Length = 0;
    }
}
