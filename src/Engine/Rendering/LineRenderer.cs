using System.Numerics;
using Engine.Core;
using Engine.Motion;

namespace Engine.Rendering;

/// <summary>
/// A strip through a list of points with a width and colour that go from the start values to the end values along
/// the line, textured by the material's main texture (stretched or tiled, then placed by the material's texture
/// scale and offset). Points are in world space, or in the object's local space when <see cref="UseWorldSpace"/> is off;
/// a line in local space is drawn as a picture of its object, so its widths and its texture tiling scale with it.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget, IFadeTarget
{
    private List<Vector3> positions = new();

    [NotCloned]
    private Vertex[] scratch = Array.Empty<Vertex>();

    /// <summary>
    /// Whether the points, the widths and the tiling length are world units (the default), or units of the object's
    /// own space: then the line is drawn with the object's position, rotation and scale, and a scale of 2 draws it
    /// twice as wide as well as twice as long (a non-uniform scale widens it by the square root of its area scale).
    /// </summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point, in the units of the line's space (see <see cref="UseWorldSpace"/>).</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point, in the units of the line's space (see <see cref="UseWorldSpace"/>).</summary>
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>The points of the line (replace the list or use the methods below).</summary>
    public List<Vector3> Positions
    {
        get => positions;
        set => positions = value ?? new List<Vector3>();
    }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Line on '{Name}' cannot have {value} points.");
            }
            if (value < positions.Count)
            {
                positions.RemoveRange(value, positions.Count - value);
            }
            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>Both ends' colour; reading gives the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    public float Alpha
    {
        get => StartColor.A;
        set
        {
            StartColor = StartColor with { A = value };
            EndColor = EndColor with { A = value };
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    public override Bounds Bounds
    {
        get
        {
            if (positions.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < positions.Count; i++)
            {
                var p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) * 0.5f * WidthScale());
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    internal override void Draw(in RenderContext context)
    {
        var count = positions.Count;
        if (count < 2)
        {
            return;
        }
        var view = context.View;
        Span<Vector2> screen = count <= 256 ? stackalloc Vector2[count] : new Vector2[count];
        Span<float> along = count <= 256 ? stackalloc float[count] : new float[count];
        Span<float> pixelsPerUnit = count <= 256 ? stackalloc float[count] : new float[count];
        var total = 0f;
        var widthScale = WidthScale();
        for (var i = 0; i < count; i++)
        {
            var s = view.WorldToScreen(WorldPoint(i));
            screen[i] = new Vector2(s.X, s.Y);
            pixelsPerUnit[i] = view.PixelsPerUnit(s.Z) * widthScale;
            if (i > 0)
            {
                // Measured in the line's own space, so that a scaled local line keeps its tiles.
                total += Vector3.Distance(positions[i], positions[i - 1]);
            }
            along[i] = total;
        }

        var material = SharedMaterial;
        var texture = material?.MainTexture;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var tint = material?.Color ?? Color.White;
        if (texture is not null && TextureMode == LineTextureMode.Tile)
        {
            // Tiling runs the coordinates past 1 along the line, so the texture must repeat.
            texture.WrapMode = TextureWrapMode.Repeat;
        }

        var needed = (count - 1) * 6;
        if (scratch.Length < needed)
        {
            scratch = new Vertex[needed];
        }
        var written = 0;
        Vertex prevLeft = default, prevRight = default;
        for (var i = 0; i < count; i++)
        {
            var t = total > 0f ? along[i] / total : i / (float)(count - 1);
            var halfWidth = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f * pixelsPerUnit[i];
            var normal = JoinNormal(screen, i) * halfWidth;
            var u = TextureMode == LineTextureMode.Tile ? along[i] : t;
            var u2 = u * scale.X + offset.X;
            var vLeft = 1f - (1f * scale.Y + offset.Y);
            var vRight = 1f - offset.Y;
            var color = Color.Lerp(StartColor, EndColor, t) * tint;
            var left = new Vertex(screen[i] + normal, new Vector2(u2, vLeft), color);
            var right = new Vertex(screen[i] - normal, new Vector2(u2, vRight), color);
            if (i > 0)
            {
                scratch[written++] = prevLeft;
                scratch[written++] = prevRight;
                scratch[written++] = right;
                scratch[written++] = prevLeft;
                scratch[written++] = right;
                scratch[written++] = left;
            }
            prevLeft = left;
            prevRight = right;
        }
        context.DrawList.Triangles(scratch.AsSpan(0, written), texture);
    }

    /// <summary>The point at the index in world space, whichever space the positions are given in.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>World units per unit of width: 1 in world space, the object's scale in the plane in local space.</summary>
    public float WidthScale()
    {
        if (UseWorldSpace)
        {
            return 1f;
        }
        var m = Transform.LocalToWorldMatrix;
        return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    /// <summary>Unit normal at a point: the average of the neighbouring segments' normals, so segments meet without gaps.</summary>
    private static Vector2 JoinNormal(ReadOnlySpan<Vector2> points, int i)
    {
        var before = i > 0 ? SegmentNormal(points[i - 1], points[i]) : Vector2.Zero;
        var after = i < points.Length - 1 ? SegmentNormal(points[i], points[i + 1]) : Vector2.Zero;
        if (before == Vector2.Zero)
        {
            return after;
        }
        if (after == Vector2.Zero)
        {
            return before;
        }
        var sum = before + after;
        var length = sum.Length();
        if (length < 1e-3f)
        {
            return after;
        }
        var miter = sum / length;
        // Keep the strip's width across the joint, but never stretch a sharp corner beyond twice the width.
        var cos = MathF.Max(Vector2.Dot(miter, after), 0.5f);
        return miter / cos;
    }

    private static Vector2 SegmentNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(-d.Y / length, d.X / length);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)positions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Line on '{Name}' has {positions.Count} points; point {index} does not exist.");
        }
    }
}
