using Engine.Core;

namespace GameFrame;

/// <summary>The instantiate and release pair of pooled UI instances.</summary>
public static class UIFormHelper
{
    public static EngineObject InstantiateUIForm(EngineObject asset) => GlobalEngineAPI.Instantiate(asset);

    /// <summary>Destroys the instance when it exists; the asset is not touched.</summary>
    public static void ReleaseUIForm(object? asset, EngineObject? instance) => GlobalEngineAPI.Destroy(instance);
}
