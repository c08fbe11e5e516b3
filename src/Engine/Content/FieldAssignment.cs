using System.Text.Json;

namespace Engine.Content;

/// <summary>A field (or settable property) of a component and the authored JSON value for it.</summary>
public sealed record FieldAssignment(ComponentMember Member, JsonElement Value);
