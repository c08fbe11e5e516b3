using GameFrame;

namespace Trellon;

/// <summary>A row of the pipes table: a pipe group of a level by name, its kind (0 source, 1 end, 2 other) and flow kind.</summary>
public sealed class PipesConfig : BaseConfig
{
    public string ID = string.Empty;
    public string CompName = string.Empty;
    public int CompType;
    public int FlowType;
    public string PraticleRes = string.Empty;

    public override object UniqueID => ID;
}
