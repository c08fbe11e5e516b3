using System.Text.Json;

namespace Engine.Toolkit;

/// <summary>A component item of a package as read from its JSON (made into objects on each creation).</summary>
internal sealed record ComponentDefinition(string Name, string Extension, JsonElement Json);
