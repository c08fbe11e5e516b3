/*
 * Wraps an asset given at construction, so it is done at once and needs no updates; GetAsset gives
 * null when the object is not a T.
 */
using Engine.Core;

namespace AssetBundles;

/// <summary>An asset operation that already holds its asset.</summary>
public class AssetBundleLoadAssetOperationSimulation : AssetBundleLoadAssetOperation
{
    private readonly EngineObject? m_SimulatedObject;

    public AssetBundleLoadAssetOperationSimulation(EngineObject? simulatedObject) => m_SimulatedObject = simulatedObject;

    public override T? GetAsset<T>() where T : class => m_SimulatedObject as T;

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override float Progress() => 1f;
}
