namespace GameFrame;

/// <summary>Downloads one address at a time and reports received bytes, their count, the end or an error.</summary>
public interface IDownloadAgentHelper
{
    event EventHandler<DownloadAgentHelperUpdateBytesEventArgs>? DownloadAgentHelperUpdateBytes;

    event EventHandler<DownloadAgentHelperUpdateLengthEventArgs>? DownloadAgentHelperUpdateLength;

    event EventHandler<DownloadAgentHelperCompleteEventArgs>? DownloadAgentHelperComplete;

    event EventHandler<DownloadAgentHelperErrorEventArgs>? DownloadAgentHelperError;

    void Download(string downloadUri, object? userData);

    void Download(string downloadUri, long fromPosition, object? userData);

    void Download(string downloadUri, long fromPosition, long toPosition, object? userData);

    void Reset();

    void Shutdown();
}
