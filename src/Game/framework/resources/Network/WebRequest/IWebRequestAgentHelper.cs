namespace GameFrame;

/// <summary>Issues one web request at a time on the engine and reports its end.</summary>
public interface IWebRequestAgentHelper
{
    event EventHandler<WebRequestAgentHelperCompleteEventArgs>? WebRequestAgentHelperComplete;

    event EventHandler<WebRequestAgentHelperErrorEventArgs>? WebRequestAgentHelperError;

    /// <summary>A GET.</summary>
    void Request(string webRequestUri, Dictionary<string, string>? headers);

    /// <summary>A POST with the body.</summary>
    void Request(string webRequestUri, byte[] postData, Dictionary<string, string>? headers);

    void Reset();

    void Shutdown();
}
