namespace GameFrame;

/// <summary>What every web-request event carries: the task's serial id, address and the caller's data.</summary>
public abstract class WebRequestBaseEventArgs : GameFrameEventArgs
{
    public int SerialId { get; protected set; }

    public string? WebRequestUri { get; protected set; }

    public object? UserData { get; protected set; }

    protected void Fill(int serialId, string? webRequestUri, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        UserData = userData;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = null;
        UserData = null;
    }
}
