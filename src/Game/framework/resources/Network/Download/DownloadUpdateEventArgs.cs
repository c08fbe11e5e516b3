/*
 * Reports progress after a chunk; CurrentLength is the agent's running length, not the size of
 * that chunk.
 */
namespace GameFrame;

public sealed class DownloadUpdateEventArgs : DownloadBaseEventArgs
{
    public static DownloadUpdateEventArgs Create(int serialId, string? downloadPath, string? downloadUri, long currentLength, object? userData)
    {
        var args = new DownloadUpdateEventArgs();
        args.Fill(serialId, downloadPath, downloadUri, currentLength, userData);
        return args;
    }
}
