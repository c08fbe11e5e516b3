using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

internal static class VertexEffects
{
    /// <summary>Puts recoloured, moved copies of all vertices before the originals, one copy per offset, in the offsets' order.</summary>
    public static void PrependCopies(List<Vertex> vertices, Color color, bool useGraphicAlpha, params ReadOnlySpan<Vector2> offsets)
    {
        var count = vertices.Count;
        if (count == 0 || offsets.IsEmpty)
        {
            return;
        }
        vertices.EnsureCapacity(count * (offsets.Length + 1));
        foreach (var offset in offsets)
        {
            for (var i = 0; i < count; i++)
            {
                var v = vertices[i];
                var a = useGraphicAlpha ? color.A * v.Color.A : color.A;
                vertices.Add(new Vertex(v.Position + offset, v.Uv, color with { A = a }));
            }
        }
        // Rotate the originals from the front to the back, keeping both parts in order.
        var all = CollectionsMarshal.AsSpan(vertices);
        all[..count].Reverse();
        all[count..].Reverse();
        all.Reverse();
    }
}
