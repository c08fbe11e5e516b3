using System.Numerics;

namespace Engine.Rendering;

/// <summary>A triangle vertex in screen space with texture coordinates (0-1, v down) and a colour.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
