namespace GameFrame;

/// <summary>Event kind 1: the reply arrived; its bytes are valid until the callback returns.</summary>
public sealed class WebRequestSuccessEventArgs : WebRequestBaseEventArgs
{
    private byte[]? webResponseBytes;

    public static WebRequestSuccessEventArgs Create(int serialId, string? webRequestUri, byte[] webResponseBytes, object? userData)
    {
        var args = new WebRequestSuccessEventArgs { webResponseBytes = webResponseBytes };
        args.Fill(serialId, webRequestUri, userData);
        return args;
    }

    public byte[]? GetWebResponseBytes() => webResponseBytes;

    public override void Clear()
    {
        base.Clear();
        webResponseBytes = null;
    }
}
