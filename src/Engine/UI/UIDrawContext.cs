using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a graphic draws into: the frame's draw list, its local-to-screen placement, the canvas group alpha and the
/// clip rectangle in effect. Clips are kept flat (one pushed at a time) so that no backend has to intersect them.
/// </summary>
internal sealed class UIDrawContext
{
    private RectF? pushed;

    public DrawList List { get; private set; } = null!;

    /// <summary>A buffer for the local vertices of the graphic being drawn, shared by all so that a frame touches one.</summary>
    public List<Vertex> LocalVertices { get; } = new(256);

    public Matrix4x4 LocalToScreen { get; set; }

    public float Alpha { get; set; } = 1f;

    public float Time { get; set; }

    /// <summary>The clip of the graphic being drawn, null for none.</summary>
    public RectF? Clip { get; private set; }

    public void Begin(DrawList list, float time)
    {
        List = list;
        Time = time;
        pushed = null;
        Clip = null;
    }

    public void End() => SetClip(null);

    public void SetClip(RectF? clip)
    {
        Clip = clip;
        if (pushed == clip)
        {
            return;
        }
        if (pushed is not null)
        {
            List.PopClip();
        }
        if (clip is { } c)
        {
            List.PushClip(c);
        }
        pushed = clip;
    }

    public float ScreenScale
    {
        get
        {
            var m = LocalToScreen;
            return MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        }
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ToMatrix3x2(LocalToScreen));

    /// <summary>Transforms local triangles to the screen, applies alpha and material, and adds them; returns what was added.</summary>
    public Span<Vertex> Triangles(List<Vertex> local, Texture2D? texture, Material? material)
    {
        if (local.Count < 3)
        {
            return Span<Vertex>.Empty;
        }
        var m = ToMatrix3x2(LocalToScreen);
        var drawTexture = UIMaterialEffects.ApplyToTexture(texture, material, Time);
        var source = CollectionsMarshal.AsSpan(local)[..(local.Count - local.Count % 3)];
        var output = List.AddTriangles(source.Length, drawTexture);
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            var c = material is null ? v.Color : texture is null ? UIMaterialEffects.ApplyToPlainColor(v.Color, material, Time) : UIMaterialEffects.ApplyToColor(v.Color, material, Time);
            output[i] = new Vertex(Vector2.Transform(v.Position, m), v.Uv, c with { A = c.A * Alpha });
        }
        return output;
    }

    public static Matrix3x2 ToMatrix3x2(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
