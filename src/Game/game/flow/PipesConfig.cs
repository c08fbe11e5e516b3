using GameFrame;

namespace Trellon;

/// <summary>A row of the pipes table: one kind of pipe group, named by <see cref="ID"/> in the level content.</summary>
public class PipesConfig : BaseConfig
{
    public string ID = string.Empty;

    public string CompName = string.Empty;

    /// <summary>0 source, 1 end, anything else an intermediate piece.</summary>
    public int CompType;

    /// <summary>Kind of flow of the group; a source emits it, an end requires it.</summary>
    public int FlowType;

    public string PraticleRes = string.Empty;

    public override object UniqueID => ID;
}
