using Engine.Core;

namespace Engine.Content;

/// <summary>An asynchronous load of one asset out of a loaded bundle; <see cref="Asset"/> is null when it failed.</summary>
public sealed class AssetLoadRequest : AsyncRequest
{
    internal AssetLoadRequest(AssetBundle bundle, string assetName, Type type)
    {
        Bundle = bundle;
        AssetName = assetName;
        Type = type;
    }

    public AssetBundle Bundle { get; }

    public string AssetName { get; }

    public Type Type { get; }

    public EngineObject? Asset { get; private set; }

    internal void Complete(EngineObject? asset)
    {
        Asset = asset;
        Error = asset is null ? $"Asset '{AssetName}' ({Type.Name}) could not be loaded from bundle '{Bundle.BundleName}'." : null;
        Finish();
    }
}
