/*
 * Announces that a download has started; Create fills a new record, which the manager clears after
 * the handlers return.
 */
namespace GameFrame;

public sealed class DownloadStartEventArgs : DownloadBaseEventArgs
{
    public static DownloadStartEventArgs Create(int serialId, string? downloadPath, string? downloadUri, long currentLength, object? userData)
    {
        var args = new DownloadStartEventArgs();
        args.Fill(serialId, downloadPath, downloadUri, currentLength, userData);
        return args;
    }
}
