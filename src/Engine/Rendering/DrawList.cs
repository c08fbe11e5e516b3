using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// What a frame draws, in painter's order. The world fills it once per frame and hands it to the backend;
/// the headless backend keeps it so tests can read what would be on screen. Buffers are reused between frames.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);
    private readonly List<Vertex> vertices = new(1024);

    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<Vertex> Vertices => vertices;

    public int Count => commands.Count;

    internal ReadOnlySpan<DrawCommand> CommandSpan => CollectionsMarshal.AsSpan(commands);

    internal ReadOnlySpan<Vertex> VertexSpan => CollectionsMarshal.AsSpan(vertices);

    public void Clear()
    {
        commands.Clear();
        vertices.Clear();
    }

    public void Add(in DrawCommand command) => commands.Add(command);

    public void FillRect(RectF rect, Color color, float rotation = 0f) =>
        commands.Add(new DrawCommand { Kind = DrawKind.FillRect, Rect = rect, Color = color, Rotation = rotation, Pivot = new Vector2(0.5f, 0.5f) });

    public void OutlineRect(RectF rect, Color color, float thickness = 1f) =>
        commands.Add(new DrawCommand { Kind = DrawKind.OutlineRect, Rect = rect, Color = color, Size = thickness });

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.FillCircle, A = centre, Size = radius, Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Line, A = from, B = to, Size = thickness, Color = color });

    public void Texture(Texture2D texture, RectF source, RectF destination, Color tint, float rotation = 0f, Vector2? pivot = null) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Texture,
            Texture = texture,
            Source = source,
            Rect = destination,
            Color = tint,
            Rotation = rotation,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        });

    public void Text(string text, Vector2 topLeft, float fontSize, Color color, float spacing = 0f) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, A = topLeft, Size = fontSize, Color = color, Spacing = spacing });

    /// <summary>Adds a triangle list (three vertices per triangle).</summary>
    public void Triangles(ReadOnlySpan<Vertex> triangleVertices, Texture2D? texture = null) =>
        triangleVertices.CopyTo(AddTriangles(triangleVertices.Length, texture));

    /// <summary>
    /// Adds a triangle list of <paramref name="count"/> vertices and hands back the room for them, to be filled before
    /// anything else is added to the list.
    /// </summary>
    public Span<Vertex> AddTriangles(int count, Texture2D? texture = null)
    {
        var start = vertices.Count;
        CollectionsMarshal.SetCount(vertices, start + count);
        commands.Add(new DrawCommand { Kind = DrawKind.Triangles, VertexStart = start, VertexCount = count, Texture = texture, Color = Color.White });
        return CollectionsMarshal.AsSpan(vertices).Slice(start, count);
    }

    public void PushClip(RectF rect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
