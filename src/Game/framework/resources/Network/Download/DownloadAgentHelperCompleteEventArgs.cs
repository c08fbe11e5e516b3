namespace GameFrame;

/// <summary>A helper's download has finished after <see cref="Length"/> bytes (64-bit, so files beyond 2 GiB count right).</summary>
public sealed class DownloadAgentHelperCompleteEventArgs : GameFrameEventArgs
{
    public long Length { get; private set; }

    public static DownloadAgentHelperCompleteEventArgs Create(long length)
    {
        if (length < 0)
        {
            throw new GameFrameException("DownloadAgentHelperCompleteEventArgs下载的长度是无效的");
        }
        return new DownloadAgentHelperCompleteEventArgs { Length = length };
    }

    public override void Clear() => Length = 0;
}
