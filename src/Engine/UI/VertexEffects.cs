using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

internal static class VertexEffects
{
    /// <summary>Puts recoloured, moved copies of all vertices before the originals, one copy per offset.</summary>
    public static void PrependCopies(List<Vertex> vertices, Color color, bool useGraphicAlpha, params Vector2[] offsets)
    {
        var original = vertices.ToArray();
        vertices.Clear();
        foreach (var offset in offsets)
        {
            foreach (var v in original)
            {
                var a = useGraphicAlpha ? color.A * v.Color.A : color.A;
                vertices.Add(new Vertex(v.Position + offset, v.Uv, color with { A = a }));
            }
        }
        vertices.AddRange(original);
    }
}
