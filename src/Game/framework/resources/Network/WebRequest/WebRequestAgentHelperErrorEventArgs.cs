/*
 * Carries the error text from helper to agent, which must read it before the helper clears it.
 */
namespace GameFrame;

/// <summary>A helper's request has failed.</summary>
public sealed class WebRequestAgentHelperErrorEventArgs : GameFrameEventArgs
{
    public string? ErrorMessage { get; private set; }

    public static WebRequestAgentHelperErrorEventArgs Create(string errorMessage) => new() { ErrorMessage = errorMessage };

    public override void Clear() => ErrorMessage = null;
}
