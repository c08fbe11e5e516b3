namespace AssetBundles;

/// <summary>An operation that is done at once and holds a given object; it has no bundle.</summary>
public class AssetBundleLoadOperationSimulation : AssetBundleLoadBundleOperation
{
    public object? m_SimulatedObject;

    public AssetBundleLoadOperationSimulation(object? simulatedObject) => m_SimulatedObject = simulatedObject;

    public override LoadedAssetBundle? GetAssetBundle() => null;

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override float Progress() => 1f;
}
