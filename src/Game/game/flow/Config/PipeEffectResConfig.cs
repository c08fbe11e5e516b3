using GameFrame;

namespace Trellon;

/// <summary>A row of the water-texture table: the texture that shows a flow kind.</summary>
public sealed class PipeEffectResConfig : BaseConfig
{
    public int FlowType;
    public string PrefabRes = string.Empty;

    public override object UniqueID => FlowType;
}
