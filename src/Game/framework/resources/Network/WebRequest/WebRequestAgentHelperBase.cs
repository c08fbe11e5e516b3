using Engine.Core;

namespace GameFrame;

/// <summary>An engine component that issues web requests for an agent; its object survives scene loads.</summary>
public abstract class WebRequestAgentHelperBase : Behaviour, IWebRequestAgentHelper
{
    public abstract event EventHandler<WebRequestAgentHelperCompleteEventArgs>? WebRequestAgentHelperComplete;

    public abstract event EventHandler<WebRequestAgentHelperErrorEventArgs>? WebRequestAgentHelperError;

    public abstract void Request(string webRequestUri, Dictionary<string, string>? headers);

    public abstract void Request(string webRequestUri, byte[] postData, Dictionary<string, string>? headers);

    public abstract void Reset();

    public abstract void Shutdown();

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
