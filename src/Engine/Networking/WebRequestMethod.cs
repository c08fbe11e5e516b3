namespace Engine.Networking;

/// <summary>The HTTP methods the engine's web requests use.</summary>
public static class WebRequestMethod
{
    public const string Get = "GET";
    public const string Post = "POST";
}
