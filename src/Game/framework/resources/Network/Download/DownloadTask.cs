using Engine.Runtime;

namespace GameFrame;

/// <summary>One queued download: the target file, the address, how often to flush and the limit of the whole download.</summary>
public sealed class DownloadTask : TaskBase
{
    private static Serials S => Session.Current.Get<Serials>();

    private DownloadTask()
    {
    }

    public DownloadTaskStatus Status { get; set; }

    public string? DownloadPath { get; private set; }

    public string? DownloadUri { get; private set; }

    /// <summary>The file is flushed once at least this many bytes are unflushed.</summary>
    public int FlushSize { get; private set; }

    /// <summary>Seconds of unscaled time the whole download may take.</summary>
    public float Timeout { get; private set; }

    public object? UserData { get; private set; }

    public override string? Description => DownloadPath;

    public static DownloadTask Create(string downloadPath, string downloadUri, int priority, int flushSize, float timeout, object? userData,
        Action<int, GameFrameEventArgs>? resultCallBack)
    {
        var task = new DownloadTask
        {
            Status = DownloadTaskStatus.Todo,
            DownloadPath = downloadPath,
            DownloadUri = downloadUri,
            FlushSize = flushSize,
            Timeout = timeout,
            UserData = userData,
        };
        task.Initialize(++S.Last, priority, resultCallBack);
        return task;
    }

    public override void Clear()
    {
        base.Clear();
        Status = DownloadTaskStatus.Todo;
        DownloadPath = null;
        DownloadUri = null;
        FlushSize = 0;
        Timeout = 0f;
        UserData = null;
    }

    /// <summary>The last serial id given to a download task in this run.</summary>
    private sealed class Serials
    {
        public int Last;
    }
}
