using Engine.Core;

namespace GameFrame;

/// <summary>The named references of a view template, through which code finds its parts by outlet name.</summary>
public interface IUIoutlet
{
    /// <summary>The scene object that carries the outlet component.</summary>
    GameObject MsceneObject { get; }

    List<OutletInfo> OutletInfos { get; }
}
