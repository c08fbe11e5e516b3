using GameFrame;

namespace Trellon;

/// <summary>A row of the end-effect table: the child switched on when the named end piece receives that flow kind.</summary>
public sealed class CompEffectResConfig : BaseConfig
{
    public int ID;
    public string name = string.Empty;
    public int Flow;
    public string PraticleRes = string.Empty;

    public override object UniqueID => ID;
}
