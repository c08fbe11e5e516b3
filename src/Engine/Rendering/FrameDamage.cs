using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Where a frame differs from the one before it. Each draw list is compared with the list compared before it,
/// command by command in painter's order, and the result is a rectangle of the canvas holding every pixel that can
/// have changed: a pixel outside it is covered by the same commands in the same order, drawing the same thing, so a
/// target that keeps the last frame only needs that rectangle drawn again. Commands are compared by value, their
/// textures also by version and wrap mode, triangles by their vertices. A changed clip, a changed clear colour and the
/// first list damage the whole canvas. Nothing is allocated once the buffers have grown to the lists' size.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>Logical pixels added around every changed command, for the edges that anti-aliasing and rounding touch.</summary>
    public const float Margin = 2f;

    private readonly RectF canvas;
    private readonly Func<string, float, float, Vector2> measureText;
    private readonly List<DrawCommand> last = new(256);
    private readonly List<TextureState> lastTextures = new(256);
    private readonly List<Vertex> lastVertices = new(1024);
    private Color lastClear;
    private bool whole = true;

    /// <param name="logicalWidth">The canvas's width in logical pixels.</param>
    /// <param name="logicalHeight">The canvas's height in logical pixels.</param>
    /// <param name="measureText">The size a text takes (text, font size, glyph spacing), as the renderer lays it out.</param>
    public FrameDamage(int logicalWidth, int logicalHeight, Func<string, float, float, Vector2> measureText)
    {
        canvas = new RectF(0f, 0f, logicalWidth, logicalHeight);
        this.measureText = measureText;
    }

    /// <summary>The whole canvas, as <see cref="Compare"/> gives it when everything has to be drawn.</summary>
    public RectF Canvas => canvas;

    /// <summary>
    /// The part of the canvas (logical pixels, y up) where <paramref name="list"/> draws differently from the list
    /// compared before, or null when it draws exactly the same; the list is kept for the next comparison.
    /// </summary>
    public RectF? Compare(DrawList list)
    {
        RectF? damaged = whole || list.ClearColor != lastClear ? canvas : Difference(list);
        Keep(list);
        whole = false;
        if (damaged is not { } area)
        {
            return null;
        }
        var inside = area.Intersect(canvas);
        return inside.Width > 0f && inside.Height > 0f ? inside : null;
    }

    private RectF? Difference(DrawList list)
    {
        var commands = list.CommandSpan;
        var kept = CollectionsMarshal.AsSpan(last);
        RectF? area = null;
        for (var i = 0; i < Math.Max(commands.Length, kept.Length); i++)
        {
            var now = i < commands.Length;
            var before = i < kept.Length;
            if (now && before && Same(commands[i], list.VertexSpan, kept[i], lastTextures[i]))
            {
                continue;
            }
            if ((now && !Add(ref area, commands[i], list.VertexSpan)) || (before && !Add(ref area, kept[i], CollectionsMarshal.AsSpan(lastVertices))))
            {
                return canvas;
            }
        }
        return area;
    }

    private bool Same(in DrawCommand now, ReadOnlySpan<Vertex> vertices, in DrawCommand before, TextureState beforeTexture) =>
        now.Kind == before.Kind && now.Rect == before.Rect && now.A == before.A && now.B == before.B && now.Pivot == before.Pivot
        && now.Size == before.Size && now.Rotation == before.Rotation && now.Spacing == before.Spacing && now.Color == before.Color
        && ReferenceEquals(now.Texture, before.Texture) && TextureState.Of(now.Texture) == beforeTexture
        && now.Source == before.Source && string.Equals(now.Text, before.Text, StringComparison.Ordinal)
        && now.VertexCount == before.VertexCount
        && (now.Kind != DrawKind.Triangles || SameVertices(vertices.Slice(now.VertexStart, now.VertexCount), before));

    private bool SameVertices(ReadOnlySpan<Vertex> now, in DrawCommand before) =>
        MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(lastVertices).Slice(before.VertexStart, before.VertexCount)));

    /// <summary>Grows the area by where the command draws; false when that cannot be placed (a clip changes what follows it).</summary>
    private bool Add(ref RectF? area, in DrawCommand command, ReadOnlySpan<Vertex> vertices)
    {
        if (command.Kind is DrawKind.PushClip or DrawKind.PopClip)
        {
            return false;
        }
        var drawn = Bounds(command, vertices);
        var grown = new RectF(drawn.X - Margin, drawn.Y - Margin, drawn.Width + 2f * Margin, drawn.Height + 2f * Margin);
        area = area is { } a ? RectF.FromMinMax(Vector2.Min(a.Min, grown.Min), Vector2.Max(a.Max, grown.Max)) : grown;
        return true;
    }

    private RectF Bounds(in DrawCommand c, ReadOnlySpan<Vertex> vertices)
    {
        switch (c.Kind)
        {
            case DrawKind.FillCircle:
                return new RectF(c.A.X - c.Size, c.A.Y - c.Size, 2f * c.Size, 2f * c.Size);
            case DrawKind.Line:
                var thickness = MathF.Abs(c.Size);
                return RectF.FromMinMax(Vector2.Min(c.A, c.B) - new Vector2(thickness), Vector2.Max(c.A, c.B) + new Vector2(thickness));
            case DrawKind.Text:
                if (c.Text is not { Length: > 0 } text)
                {
                    return default;
                }
                // Glyphs may reach past the laid-out box (accents, italics), so the box grows by half the font size.
                var size = measureText(text, c.Size, c.Spacing);
                var overhang = MathF.Abs(c.Size) * 0.5f;
                return new RectF(c.A.X - overhang, c.A.Y - size.Y - overhang, size.X + 2f * overhang, size.Y + 2f * overhang);
            case DrawKind.Triangles:
                return VertexBounds(vertices.Slice(c.VertexStart, c.VertexCount));
            default:
                return TurnedRectBounds(c.Rect, c.Pivot, c.Rotation);
        }
    }

    private static RectF VertexBounds(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
        {
            return default;
        }
        var min = vertices[0].Position;
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>A rect turned about its pivot stays within the circle about the pivot through its farthest corner.</summary>
    private static RectF TurnedRectBounds(RectF rect, Vector2 pivot, float rotation)
    {
        var normalised = RectF.FromMinMax(Vector2.Min(rect.Min, rect.Max), Vector2.Max(rect.Min, rect.Max));
        if (rotation == 0f)
        {
            return normalised;
        }
        var centre = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        var farthest = Vector2.Max(Vector2.Abs(normalised.Min - centre), Vector2.Abs(normalised.Max - centre));
        var radius = farthest.Length();
        return new RectF(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
    }

    private void Keep(DrawList list)
    {
        var commands = list.CommandSpan;
        last.Clear();
        lastTextures.Clear();
        foreach (var command in commands)
        {
            last.Add(command);
            lastTextures.Add(TextureState.Of(command.Texture));
        }
        lastVertices.Clear();
        lastVertices.AddRange(list.VertexSpan);
        lastClear = list.ClearColor;
    }

    private readonly record struct TextureState(int Version, TextureWrapMode Wrap, bool Destroyed)
    {
        public static TextureState Of(Texture2D? texture) =>
            texture is null ? default : new TextureState(texture.Version, texture.WrapMode, texture.IsDestroyed);
    }
}
