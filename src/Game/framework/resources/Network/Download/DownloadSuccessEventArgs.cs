/*
 * Announces a finished download; CurrentLength holds the agent's length at the end, and the
 * manager clears the record afterwards.
 */
namespace GameFrame;

public sealed class DownloadSuccessEventArgs : DownloadBaseEventArgs
{
    public static DownloadSuccessEventArgs Create(int serialId, string? downloadPath, string? downloadUri, long currentLength, object? userData)
    {
        var args = new DownloadSuccessEventArgs();
        args.Fill(serialId, downloadPath, downloadUri, currentLength, userData);
        return args;
    }
}
