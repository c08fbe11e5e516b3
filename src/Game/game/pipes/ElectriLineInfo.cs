using Engine.Core;
using Engine.Motion;
using Engine.Rendering;

namespace Trellon;

/// <summary>One effect anchor of a flow-effect controller: the anchor object with its particles, water animation and meshes.</summary>
public class ElectriLineInfo
{
    /// <summary>The anchor object; active only while its effect plays.</summary>
    public Transform? enterPos;

    public ParticleSystem? particleSystem;

    public Animator? waterAnimation;

    public List<ParticleSystem> particleSystems = new();

    public List<Animator> waterAnimations = new();

    public List<MeshRenderer> meshRenderers = new();

    /// <summary>The water strips below the anchor, painted with the flow kind's texture like the meshes.</summary>
    public List<LineRenderer> lineRenderers = new();

    /// <summary>The items of a faucet or shower root.</summary>
    public List<Transform> particleTrans = new();

    public string effetctName = string.Empty;
}
