using Engine.Core;

namespace GameFrame;

/// <summary>One named reference of a template; only references to scene objects are used, anything else counts as empty.</summary>
[Serializable]
public class OutletInfo
{
    public string Name = string.Empty;

    /// <summary>The kind of component meant (informative).</summary>
    public string ComponentType = string.Empty;

    public EngineObject? Object;
}
