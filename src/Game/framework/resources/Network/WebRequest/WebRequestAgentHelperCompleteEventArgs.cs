/*
 * Carries the reply's bytes from helper to agent; the helper clears it when the handlers return,
 * so they must take the bytes during the call.
 */
namespace GameFrame;

/// <summary>A helper's request has finished with a reply.</summary>
public sealed class WebRequestAgentHelperCompleteEventArgs : GameFrameEventArgs
{
    private byte[]? webResponseBytes;

    public static WebRequestAgentHelperCompleteEventArgs Create(byte[] webResponseBytes) => new() { webResponseBytes = webResponseBytes };

    public byte[]? GetWebResponseBytes() => webResponseBytes;

    public override void Clear() => webResponseBytes = null;
}
