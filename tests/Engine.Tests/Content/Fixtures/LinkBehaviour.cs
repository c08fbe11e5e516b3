using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Content.Fixtures;

/// <summary>A behaviour with one field of every authorable shape; Awake records what of the tree it can see.</summary>
public sealed class LinkBehaviour : Behaviour
{
    public int count;
    public float speed;
    public string? label;
    public Vector3 offset;
    public Color tint;
    public LinkMode mode;
    public GameObject? target;
    public LinkBehaviour? partner;
    public Transform? anchor;
    public Sprite? icon;
    public Material? material;
    public List<int> numbers = new();
    public LinkData? data;

    public int AwakeCount { get; private set; }

    /// <summary>The child count of the partner's object and the partner's own count, as seen in Awake.</summary>
    public (int PartnerChildren, int PartnerCount)? SeenOnAwake { get; private set; }

    protected override void Awake()
    {
        AwakeCount++;
        SeenOnAwake = partner is null ? null : (partner.Transform.ChildCount, partner.count);
    }
}
