using Engine.Core;

namespace Engine.Content;

/// <summary>Turns an authored asset reference into the asset: <c>{"asset": name}</c> in the same bundle, or <c>{"bundle": b, "asset": name}</c>.</summary>
public interface IAssetResolver
{
    /// <summary>The asset, or null with <paramref name="problem"/> saying why (bundle not loaded, no such asset, wrong type).</summary>
    EngineObject? Resolve(string? bundleName, string assetName, Type type, out string? problem);
}
