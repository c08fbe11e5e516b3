using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: vertex positions, texture coordinates (0-1, v up: 0 is the bottom of the
/// texture), optional vertex colours, and three vertex indices per triangle.
/// </summary>
public sealed class Mesh : Core.EngineObject
{
    public Mesh(string name = "Mesh") : base(name)
    {
    }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>One colour per vertex, or empty for white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>A rectangle of the given size centred on the origin, the texture stretched over it once.</summary>
    public override long MemorySize =>
        BaseMemorySize + Vertices.LongLength * 12 + Uv.LongLength * 8 + Colors.LongLength * 16 + Triangles.LongLength * sizeof(int);

    public static Mesh CreateQuad(float width, float height, string name = "Quad")
    {
        var hx = width * 0.5f;
        var hy = height * 0.5f;
        return new Mesh(name)
        {
            Vertices = new[] { new Vector3(-hx, -hy, 0f), new Vector3(hx, -hy, 0f), new Vector3(hx, hy, 0f), new Vector3(-hx, hy, 0f) },
            Uv = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    /// <summary>Checks that the arrays agree; the message says what is wrong.</summary>
    public string? Validate()
    {
        if (Triangles.Length % 3 != 0)
        {
            return $"mesh '{Name}' has {Triangles.Length} triangle indices, not a multiple of 3";
        }
        if (Uv.Length != 0 && Uv.Length != Vertices.Length)
        {
            return $"mesh '{Name}' has {Uv.Length} texture coordinates for {Vertices.Length} vertices";
        }
        if (Colors.Length != 0 && Colors.Length != Vertices.Length)
        {
            return $"mesh '{Name}' has {Colors.Length} colours for {Vertices.Length} vertices";
        }
        foreach (var index in Triangles)
        {
            if ((uint)index >= (uint)Vertices.Length)
            {
                return $"mesh '{Name}' refers to vertex {index} but has {Vertices.Length}";
            }
        }
        return null;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
