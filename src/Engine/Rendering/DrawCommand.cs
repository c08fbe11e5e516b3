using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One drawing instruction in screen space: pixels of the logical screen, origin at the bottom-left, y up.
/// Which fields matter depends on <see cref="Kind"/>:
/// rectangles and textures use <see cref="Rect"/>, <see cref="Rotation"/> (degrees, counter-clockwise, about <see cref="Pivot"/>, given in 0-1 of the rect);
/// circles use <see cref="A"/> (centre) and <see cref="Size"/> (radius);
/// lines use <see cref="A"/>, <see cref="B"/> and <see cref="Size"/> (thickness);
/// outlined rectangles use <see cref="Size"/> as thickness;
/// textures use <see cref="Texture"/> and <see cref="Source"/> (texture pixels, origin top-left as stored);
/// texts use <see cref="Text"/>, <see cref="A"/> (the baseline-free top-left corner of the first line, y up), <see cref="Size"/> (font size in pixels)
/// and <see cref="Spacing"/> (pixels added between neighbouring glyphs of a line);
/// triangles use <see cref="VertexStart"/> and <see cref="VertexCount"/> in <see cref="DrawList.Vertices"/> and an optional texture;
/// clips use <see cref="Rect"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Vector2 A;
    public Vector2 B;
    public Vector2 Pivot;
    public float Size;
    public float Rotation;
    public float Spacing;
    public Color Color;
    public Texture2D? Texture;
    public RectF Source;
    public string? Text;
    public int VertexStart;
    public int VertexCount;
}
