using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Bench.Content;

/// <summary>A behaviour with the kind of fields a level cell carries.</summary>
public sealed class BenchCell : Behaviour
{
    public int row;
    public int column;
    public float speed;
    public string label = string.Empty;
    public Vector3 offset;
    public Color tint;
    public bool open;
    public BenchCell? owner;
}
