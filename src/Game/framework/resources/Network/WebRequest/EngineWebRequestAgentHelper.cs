/*
 * Carries out one HTTP request at a time for an agent and finds its end by polling. Both Request
 * overloads build a request and hand it to Send, which replaces any earlier one; Update then
 * watches it and raises the error or the completion event. Both events need a handler before a
 * request is made, otherwise nothing is sent. A handler must also have Reset called, as the agent
 * does, or Update would raise the same result again on the next frame.
 */
using Engine.Core;
using Engine.Networking;

namespace GameFrame;

/// <summary>
/// Issues one request on the engine's web request facility and, each frame, checks whether it has finished: an
/// error (no connection, an HTTP error status, a reply that cannot be taken) raises the error event with the
/// engine's text, a complete reply raises the completion event with all received bytes.
/// </summary>
public sealed class EngineWebRequestAgentHelper : WebRequestAgentHelperBase
{
    internal const string JsonContentType = "application/json;charset=UTF-8";
    internal const string InvalidHandlerMessage = "Web request agent helper handler is invalid.";

    private WebRequest? webRequest;
    private bool disposed;
    private EventHandler<WebRequestAgentHelperCompleteEventArgs>? completeHandlers;
    private EventHandler<WebRequestAgentHelperErrorEventArgs>? errorHandlers;

    public override event EventHandler<WebRequestAgentHelperCompleteEventArgs>? WebRequestAgentHelperComplete
    {
        add => completeHandlers += value;
        remove => completeHandlers -= value;
    }

    public override event EventHandler<WebRequestAgentHelperErrorEventArgs>? WebRequestAgentHelperError
    {
        add => errorHandlers += value;
        remove => errorHandlers -= value;
    }

    public override void Request(string webRequestUri, Dictionary<string, string>? headers)
    {
        if (completeHandlers is null || errorHandlers is null)
        {
            CLog.Error(InvalidHandlerMessage);
            return;
        }
        Send(new WebRequest(webRequestUri, WebRequestMethod.Get) { DownloadHandler = new BufferDownloadHandler() }, headers);
    }

    public override void Request(string webRequestUri, byte[] postData, Dictionary<string, string>? headers)
    {
        if (completeHandlers is null || errorHandlers is null)
        {
            return;
        }
        Send(new WebRequest(webRequestUri, WebRequestMethod.Post) { UploadData = postData, DownloadHandler = new BufferDownloadHandler() }, headers);
    }

    /// <summary>
    /// Clearing the field also ends the polling, because Update returns at once while no request is
    /// held.
    /// </summary>
    public override void Reset()
    {
        webRequest?.Dispose();
        webRequest = null;
    }

    public override void Shutdown()
    {
        CLog.Log("摧毁下载辅助器");
        // The flag limits this disposal to the first call; the Destroy below runs on each call.
        if (!disposed)
        {
            webRequest?.Dispose();
            webRequest = null;
            disposed = true;
        }
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (webRequest is null || !webRequest.IsDone)
        {
            return;
        }
        if (webRequest.Result != WebRequestResult.Success)
        {
            // The text is taken before the handlers run, because the agent's handler resets this
            // helper and so disposes the request. When the engine gives no text, the name of the
            // result value stands in for it.
            var error = WebRequestAgentHelperErrorEventArgs.Create(webRequest.Error ?? webRequest.Result.ToString());
            errorHandlers?.Invoke(this, error);
            error.Clear();
        }
        else if (webRequest.DownloadHandler is BufferDownloadHandler { IsDone: true } body)
        {
            // A successful request whose download handler is not done yet raises nothing and is
            // looked at again on the next frame.
            var complete = WebRequestAgentHelperCompleteEventArgs.Create(body.Data);
            completeHandlers?.Invoke(this, complete);
            complete.Clear();
        }
    }

    protected override void OnDestroy()
    {
        // Covers an object destroyed without Shutdown; after Shutdown or Reset the field is
        // already null.
        webRequest?.Dispose();
        webRequest = null;
    }

    private void Send(WebRequest request, Dictionary<string, string>? headers)
    {
        webRequest?.Dispose();
        // The default content type is set first, so a Content-Type entry among the caller's
        // headers is applied after it.
        request.SetRequestHeader("Content-Type", JsonContentType);
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                request.SetRequestHeader(name, value);
            }
        }
        webRequest = request;
        request.Send();
    }
}
