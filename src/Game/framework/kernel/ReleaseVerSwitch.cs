using Engine.Core;

namespace GameFrame;

/// <summary>Shows its scene object in debug builds only.</summary>
public sealed class ReleaseVerSwitch : Behaviour
{
    protected override void Start() => GameObject.SetActive(!GlobalData.IsReleaseVersion);
}
