using Engine.Runtime;

namespace GameFrame;

/// <summary>One queued web request: the address, the body (none for a GET), the time-out and the caller's data.</summary>
public sealed class WebRequestTask : TaskBase
{
    private static Serials S => Session.Current.Get<Serials>();
    private byte[]? postData;

    private WebRequestTask()
    {
    }

    public WebRequestTaskStatus Status { get; set; }

    public string? WebRequestUri { get; private set; }

    /// <summary>Seconds of unscaled time the request may take.</summary>
    public float Timeout { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>The common headers as they were when the task was made; none when there were none.</summary>
    public Dictionary<string, string>? HttpHead { get; private set; }

    public override string? Description => WebRequestUri;

    public static WebRequestTask Create(string webRequestUri, byte[]? postData, int priority, float timeout, object? userData,
        Action<int, GameFrameEventArgs>? resultCallBack, Dictionary<string, string>? headers)
    {
        var task = new WebRequestTask
        {
            Status = WebRequestTaskStatus.Todo,
            WebRequestUri = webRequestUri,
            postData = postData,
            Timeout = timeout,
            UserData = userData,
            HttpHead = headers is null ? null : new Dictionary<string, string>(headers),
        };
        task.Initialize(++S.Last, priority, resultCallBack);
        return task;
    }

    public byte[]? GetPostData() => postData;

    public override void Clear()
    {
        base.Clear();
        Status = WebRequestTaskStatus.Todo;
        WebRequestUri = null;
        postData = null;
        Timeout = 0f;
        UserData = null;
        HttpHead = null;
    }

    /// <summary>The last serial id given to a request task in this run.</summary>
    private sealed class Serials
    {
        public int Last;
    }
}
