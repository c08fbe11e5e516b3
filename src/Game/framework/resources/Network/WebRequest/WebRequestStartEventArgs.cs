/*
 * Tells the caller that an agent has taken up its task, raised just before the helper issues the
 * request.
 */
namespace GameFrame;

/// <summary>Event kind 0: the request has been sent.</summary>
public sealed class WebRequestStartEventArgs : WebRequestBaseEventArgs
{
    public static WebRequestStartEventArgs Create(int serialId, string? webRequestUri, object? userData)
    {
        var args = new WebRequestStartEventArgs();
        args.Fill(serialId, webRequestUri, userData);
        return args;
    }
}
