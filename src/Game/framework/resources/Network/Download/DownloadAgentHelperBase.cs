using Engine.Core;

namespace GameFrame;

/// <summary>An engine component that downloads for an agent; its object survives scene loads.</summary>
public abstract class DownloadAgentHelperBase : Behaviour, IDownloadAgentHelper
{
    /// <summary>The HTTP status of a range the server cannot serve; the temporary file is then deleted.</summary>
    protected const int RangeNotSatisfiableErrorCode = 416;

    public abstract event EventHandler<DownloadAgentHelperUpdateBytesEventArgs>? DownloadAgentHelperUpdateBytes;

    public abstract event EventHandler<DownloadAgentHelperUpdateLengthEventArgs>? DownloadAgentHelperUpdateLength;

    public abstract event EventHandler<DownloadAgentHelperCompleteEventArgs>? DownloadAgentHelperComplete;

    public abstract event EventHandler<DownloadAgentHelperErrorEventArgs>? DownloadAgentHelperError;

    public abstract void Download(string downloadUri, object? userData);

    public abstract void Download(string downloadUri, long fromPosition, object? userData);

    public abstract void Download(string downloadUri, long fromPosition, long toPosition, object? userData);

    public abstract void Reset();

    public abstract void Shutdown();

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
