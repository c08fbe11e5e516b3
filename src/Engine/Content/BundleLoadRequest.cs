namespace Engine.Content;

/// <summary>An asynchronous bundle file load; <see cref="AssetBundle"/> is null when the file gave no bundle.</summary>
public sealed class BundleLoadRequest : AsyncRequest
{
    internal BundleLoadRequest(string path, long offset)
    {
        Path = path;
        Offset = offset;
    }

    public string Path { get; }

    public long Offset { get; }

    public AssetBundle? AssetBundle { get; private set; }

    internal void Complete(AssetBundle? bundle, string? error)
    {
        AssetBundle = bundle;
        Error = error;
        Finish();
    }
}
