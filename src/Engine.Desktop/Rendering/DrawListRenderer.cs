using System.Numerics;
using Engine.Desktop.Text;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Plays a draw list into the current Raylib target. Commands are in logical pixels with y up; Raylib draws with
/// y down, so every position is flipped here and rotations change sign (counter-clockwise on screen either way).
/// The caller maps logical pixels onto the target (a 2D camera for the window); between <see cref="BeginCanvas"/>
/// and <see cref="EndCanvas"/> everything is clipped to the part of the canvas being drawn (the whole canvas, or the
/// part a frame changed), and so are clip rects. Texts are laid out and their glyphs rasterised by
/// <see cref="PrepareTexts"/>, before a list is drawn.
/// </summary>
internal sealed class DrawListRenderer
{
    private const int MaxTrianglesPerBatch = 256;

    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly ClipStack clips = new();
    private float height;
    private bool unbalancedClipsReported;
    private CanvasPlacement placement;
    private RectF area;

    public DrawListRenderer(TextureCache textures, TextRenderer text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>
    /// Clips what follows to <paramref name="part"/> (logical pixels, y up) of the canvas at <paramref name="where"/>.
    /// </summary>
    public void BeginCanvas(CanvasPlacement where, RectF part)
    {
        placement = where;
        area = part;
        ClipToArea();
    }

    /// <summary>
    /// Makes sure the glyphs of every text in the list are rasterised at the size they are drawn with
    /// <paramref name="pixelScale"/> target pixels per logical pixel.
    /// </summary>
    public void PrepareTexts(DrawList list, float pixelScale)
    {
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.Text && command.Text is { Length: > 0 } s)
            {
                text.Request(s, RasterSizes.For(command.Size * pixelScale));
            }
        }
        text.Flush();
    }

    public void EndCanvas()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public void Draw(DrawList list, int logicalHeight)
    {
        height = logicalHeight;
        var commands = list.Commands;
        var first = 0;
        if (commands.Count > 0 && FillsCanvas(commands[0]))
        {
            // An opaque fill of the whole canvas first (a camera's clear) is a clear, which shades no pixel (and,
            // clipped to a part, clears only that part).
            Raylib.ClearBackground(ToRaylib(commands[0].Color));
            first = 1;
        }
        for (var i = first; i < commands.Count; i++)
        {
            Draw(list, commands[i]);
        }
        if (clips.Depth > 0)
        {
            if (!unbalancedClipsReported)
            {
                unbalancedClipsReported = true;
                Log.Warning($"A frame ended with {clips.Depth} clip(s) still pushed; each PushClip needs a PopClip. The clips were dropped.");
            }
            clips.Clear();
            ClipToArea();
        }
    }

    private bool FillsCanvas(in DrawCommand c) =>
        c.Kind == DrawKind.FillRect && c.Color.AByte == 255 && c.Rotation == 0f && clips.Depth == 0
        && c.Rect.X <= 0f && c.Rect.Y <= 0f && c.Rect.XMax >= placement.LogicalWidth && c.Rect.YMax >= placement.LogicalHeight;

    private void ClipToArea() => ApplyScissor(area);

    private void Draw(DrawList list, in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.FillRect:
                DrawRotated(c.Rect, new RectF(0, 0, c.Rect.Width, c.Rect.Height), c.Pivot, c.Rotation, ToRaylib(c.Color));
                break;
            case DrawKind.OutlineRect:
                DrawOutline(c);
                break;
            case DrawKind.FillCircle:
                var segments = Math.Clamp((int)(c.Size * 0.75f), 24, 192);
                Raylib.DrawCircleSector(Flip(c.A), c.Size, 0f, 360f, segments, ToRaylib(c.Color));
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(Flip(c.A), Flip(c.B), c.Size, ToRaylib(c.Color));
                break;
            case DrawKind.Texture:
                DrawTexture(c);
                break;
            case DrawKind.Text:
                if (c.Text is { Length: > 0 } s)
                {
                    text.Draw(s, Flip(c.A), c.Size, c.Spacing, ToRaylib(c.Color), placement.Scale);
                }
                break;
            case DrawKind.Triangles:
                DrawTriangles(list, c);
                break;
            case DrawKind.PushClip:
                ApplyScissor(clips.Push(c.Rect));
                break;
            case DrawKind.PopClip:
                clips.Pop();
                if (clips.Current is { } outer)
                {
                    ApplyScissor(outer);
                }
                else
                {
                    ClipToArea();
                }
                break;
        }
    }

    private Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

    /// <summary>
    /// Draws <paramref name="part"/> (given inside <paramref name="rect"/>, y down from its top-left) turned by
    /// <paramref name="rotation"/> degrees counter-clockwise about the rect's pivot (0-1, y up).
    /// </summary>
    private void DrawRotated(RectF rect, RectF part, Vector2 pivot, float rotation, RaylibColor color)
    {
        var pivotInRect = new Vector2(pivot.X * rect.Width, (1f - pivot.Y) * rect.Height);
        var top = height - (rect.Y + rect.Height);
        var destination = new Rectangle(rect.X + pivotInRect.X, top + pivotInRect.Y, part.Width, part.Height);
        var origin = new Vector2(pivotInRect.X - part.X, pivotInRect.Y - part.Y);
        Raylib.DrawRectanglePro(destination, origin, -rotation, color);
    }

    private void DrawOutline(in DrawCommand c)
    {
        var r = c.Rect;
        var t = MathF.Min(MathF.Max(c.Size, 0f), MathF.Min(r.Width, r.Height) * 0.5f);
        if (t <= 0f)
        {
            return;
        }
        var color = ToRaylib(c.Color);
        DrawRotated(r, new RectF(0, 0, r.Width, t), c.Pivot, c.Rotation, color);
        DrawRotated(r, new RectF(0, r.Height - t, r.Width, t), c.Pivot, c.Rotation, color);
        DrawRotated(r, new RectF(0, t, t, r.Height - 2 * t), c.Pivot, c.Rotation, color);
        DrawRotated(r, new RectF(r.Width - t, t, t, r.Height - 2 * t), c.Pivot, c.Rotation, color);
    }

    private void DrawTexture(in DrawCommand c)
    {
        if (c.Texture is not { IsDestroyed: false } texture || c.Source.Width == 0f || c.Source.Height == 0f)
        {
            return;
        }
        var gpu = textures.Get(texture);
        if (gpu.Id == 0)
        {
            return;
        }
        var r = c.Rect;
        var pivotInRect = new Vector2(c.Pivot.X * r.Width, (1f - c.Pivot.Y) * r.Height);
        var top = height - (r.Y + r.Height);
        var destination = new Rectangle(r.X + pivotInRect.X, top + pivotInRect.Y, r.Width, r.Height);
        var source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        Raylib.DrawTexturePro(gpu, source, destination, pivotInRect, -c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>
    /// Triangles go through rlgl as quads with the last corner repeated (rlgl textures only quads), each turned to
    /// the winding Raylib keeps when it culls back faces.
    /// </summary>
    private void DrawTriangles(DrawList list, in DrawCommand c)
    {
        var textureId = Rlgl.GetTextureIdDefault();
        if (c.Texture is { IsDestroyed: false } texture)
        {
            var gpu = textures.Get(texture);
            if (gpu.Id == 0)
            {
                return;
            }
            textureId = gpu.Id;
        }
        var vertices = list.Vertices;
        var end = c.VertexStart + c.VertexCount - c.VertexCount % 3;
        for (var start = c.VertexStart; start < end; start += 3 * MaxTrianglesPerBatch)
        {
            var chunkEnd = Math.Min(end, start + 3 * MaxTrianglesPerBatch);
            Rlgl.CheckRenderBatchLimit((chunkEnd - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < chunkEnd; i += 3)
            {
                var a = vertices[i];
                var b = vertices[i + 1];
                var d = vertices[i + 2];
                var pa = Flip(a.Position);
                var pb = Flip(b.Position);
                var pd = Flip(d.Position);
                var cross = (pb.X - pa.X) * (pd.Y - pa.Y) - (pb.Y - pa.Y) * (pd.X - pa.X);
                if (cross > 0f)
                {
                    (b, d) = (d, b);
                    (pb, pd) = (pd, pb);
                }
                Emit(a, pa);
                Emit(b, pb);
                Emit(d, pd);
                Emit(d, pd);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(in Vertex v, Vector2 flipped)
    {
        Rlgl.Color4ub(v.Color.RByte, v.Color.GByte, v.Color.BByte, v.Color.AByte);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(flipped.X, flipped.Y);
    }

    private void ApplyScissor(RectF clip)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var (x, y, width, height) = placement.ToTarget(clip.Intersect(area));
        Rlgl.Scissor(x, y, width, height);
    }

    public static RaylibColor ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);
}
