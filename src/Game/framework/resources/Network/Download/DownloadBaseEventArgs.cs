/*
 * Holds the fields shared by the start, progress, success and failure records. A subclass's static
 * Create makes the object and calls Fill once; the manager raises the event and then calls Clear.
 */
namespace GameFrame;

/// <summary>What every download event carries.</summary>
public abstract class DownloadBaseEventArgs : GameFrameEventArgs
{
    public int SerialId { get; protected set; }

    public string? DownloadPath { get; protected set; }

    public string? DownloadUri { get; protected set; }

    /// <summary>Bytes downloaded so far (0 in a failure record).</summary>
    public long CurrentLength { get; protected set; }

    public object? UserData { get; protected set; }

    protected void Fill(int serialId, string? downloadPath, string? downloadUri, long currentLength, object? userData)
    {
        SerialId = serialId;
        DownloadPath = downloadPath;
        DownloadUri = downloadUri;
        CurrentLength = currentLength;
        UserData = userData;
    }

    /// <summary>
    /// UserData and the strings read null after this, so a handler must copy what it needs before
    /// it returns.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        DownloadPath = null;
        DownloadUri = null;
        CurrentLength = 0;
        UserData = null;
    }
}
