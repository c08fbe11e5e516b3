/*
 * Tells the caller that its request ended in an error or a time-out; the manager builds it and
 * clears it after the callback.
 */
namespace GameFrame;

/// <summary>Event kind 2: the request failed; <see cref="ErrorMessage"/> says why.</summary>
public sealed class WebRequestFailureEventArgs : WebRequestBaseEventArgs
{
    public string? ErrorMessage { get; private set; }

    public static WebRequestFailureEventArgs Create(int serialId, string? webRequestUri, string errorMessage, object? userData)
    {
        var args = new WebRequestFailureEventArgs { ErrorMessage = errorMessage };
        args.Fill(serialId, webRequestUri, userData);
        return args;
    }

    public override void Clear()
    {
        // The base drops the id, address and user data; only the text is left to clear here.
        base.Clear();
        ErrorMessage = null;
    }
}
