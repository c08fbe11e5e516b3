using System.Text.Json;

namespace Engine.Content;

/// <summary>One component of an authored object: its resolved type, its id and the fields to set.</summary>
public sealed class ComponentNode
{
    public required Type Type { get; init; }

    /// <summary>"Object/Path/[TypeName]", for error messages.</summary>
    public required string Path { get; init; }

    public int? Id { get; init; }

    /// <summary>The enabled flag of a behaviour; always true for other components.</summary>
    public bool Enabled { get; init; } = true;

    public IReadOnlyList<FieldAssignment> Fields { get; init; } = [];
}
