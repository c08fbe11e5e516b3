using System.Numerics;

namespace Engine.Content;

/// <summary>One object of an authored tree, as parsed; built into a <see cref="Core.GameObject"/> by <see cref="TemplateBuilder"/>.</summary>
public sealed class TemplateNode
{
    public required string Name { get; init; }

    /// <summary>Where the node sits in its file ("Root/Child"), for error messages.</summary>
    public required string Path { get; init; }

    public int? Id { get; init; }

    public string Tag { get; init; } = Core.GameObject.Untagged;

    public int Layer { get; init; }

    public bool Active { get; init; } = true;

    public Vector3 Position { get; init; }

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public IReadOnlyList<ComponentNode> Components { get; init; } = [];

    public IReadOnlyList<TemplateNode> Children { get; init; } = [];
}
