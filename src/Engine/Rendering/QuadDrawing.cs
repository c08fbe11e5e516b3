using System.Numerics;

namespace Engine.Rendering;

/// <summary>Emits a textured quad given by its world corners: a texture command when it lands on screen as an upright or rotated rectangle, triangles otherwise.</summary>
internal static class QuadDrawing
{
    /// <summary>
    /// Corners are bottom-left, bottom-right, top-right, top-left in world space; <paramref name="source"/> is the
    /// texture region in pixels (origin top-left); <paramref name="pivot"/> is the point in 0-1 of the quad that the
    /// rotation turns about; <paramref name="mirrored"/> forces triangles (flipped images).
    /// </summary>
    public static void Emit(in RenderContext context, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Texture2D texture, RectF source, Vector2 pivot, Color tint, bool mirrored)
    {
        var view = context.View;
        var s0 = Flat(view.WorldToScreen(bl));
        var s1 = Flat(view.WorldToScreen(br));
        var s2 = Flat(view.WorldToScreen(tr));
        var s3 = Flat(view.WorldToScreen(tl));
        var e1 = s1 - s0;
        var e2 = s3 - s0;
        var width = e1.Length();
        var height = e2.Length();
        var cross = e1.X * e2.Y - e1.Y * e2.X;
        var upright = view.Orthographic && !mirrored && cross > 0f && MathF.Abs(Vector2.Dot(e1, e2)) <= 1e-4f * width * height;
        if (upright)
        {
            var pivotPoint = s0 + e1 * pivot.X + e2 * pivot.Y;
            var rect = new RectF(pivotPoint.X - pivot.X * width, pivotPoint.Y - pivot.Y * height, width, height);
            var angle = MathF.Atan2(e1.Y, e1.X) * 180f / MathF.PI;
            if (MathF.Abs(angle) < 1e-4f)
            {
                angle = 0f;
            }
            context.DrawList.Texture(texture, source, rect, tint, angle, pivot);
            return;
        }
        var u0 = source.X / texture.Width;
        var u1 = source.XMax / texture.Width;
        var vTop = source.Y / texture.Height;
        var vBottom = source.YMax / texture.Height;
        Span<Vertex> v = stackalloc Vertex[6];
        var a = new Vertex(s0, new Vector2(u0, vBottom), tint);
        var b = new Vertex(s1, new Vector2(u1, vBottom), tint);
        var c = new Vertex(s2, new Vector2(u1, vTop), tint);
        var d = new Vertex(s3, new Vector2(u0, vTop), tint);
        v[0] = a;
        v[1] = b;
        v[2] = c;
        v[3] = a;
        v[4] = c;
        v[5] = d;
        context.DrawList.Triangles(v, texture);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
