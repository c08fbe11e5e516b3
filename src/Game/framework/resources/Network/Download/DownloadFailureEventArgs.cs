/*
 * Carries a failed download's message next to the shared fields, which Create sets through Fill.
 */
namespace GameFrame;

public sealed class DownloadFailureEventArgs : DownloadBaseEventArgs
{
    public string? ErrorMessage { get; private set; }

    public static DownloadFailureEventArgs Create(int serialId, string? downloadPath, string? downloadUri, string errorMessage, object? userData)
    {
        var args = new DownloadFailureEventArgs { ErrorMessage = errorMessage };
        args.Fill(serialId, downloadPath, downloadUri, 0, userData);
        return args;
    }

    public override void Clear()
    {
        // The base clears only the shared fields, so the message has to be dropped here.
        base.Clear();
        ErrorMessage = null;
    }
}
