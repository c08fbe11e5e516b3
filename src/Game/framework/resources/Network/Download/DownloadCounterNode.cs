namespace GameFrame;

/// <summary>Bytes received within one update interval, and how long ago that interval began.</summary>
public sealed class DownloadCounterNode
{
    public long DownloadedLength { get; private set; }

    public float ElapseSeconds { get; private set; }

    public static DownloadCounterNode Create(long downloadedLength) => new() { DownloadedLength = downloadedLength };

    public void AddDownloadedLength(long downloadedLength) => DownloadedLength += downloadedLength;

    public void Update(float elapseSeconds, float realElapseSeconds) => ElapseSeconds += realElapseSeconds;

    public void Clear()
    {
        DownloadedLength = 0;
        ElapseSeconds = 0f;
    }
}
