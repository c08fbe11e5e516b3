using System.Numerics;
using Engine.Core;
using GameFrame;

namespace Trellon;

/// <summary>Marks an object made by the level pool: the name it was loaded under, its resource record, and its first local scale and rotation.</summary>
public sealed class ResourceBeanHost : Behaviour
{
    [NotCloned]
    private string assetBundleName = string.Empty;

    [NotCloned]
    private ResourcesInfo? resInfo;

    [NotCloned]
    private Vector3 initScale = Vector3.One;

    [NotCloned]
    private Vector3 initRotation;

    public string AssetBundleName => assetBundleName;

    public ResourcesInfo? ResInfo => resInfo;

    public Vector3 InitScale => initScale;

    public Vector3 InitRotation => initRotation;

    public void SetData(string bundleName, ResourcesInfo? info)
    {
        assetBundleName = bundleName;
        resInfo = info;
        initScale = Transform.LocalScale;
        initRotation = Transform.LocalEulerAngles;
    }
}
