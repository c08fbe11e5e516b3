using Engine.Core;

namespace GameFrame;

/// <summary>The outlet component of view templates: the list of named references to objects of the template.</summary>
public sealed class UIOutlet : Behaviour, IUIoutlet
{
    public List<OutletInfo> OutletInfos { get; set; } = new();

    public GameObject MsceneObject => GameObject;
}
