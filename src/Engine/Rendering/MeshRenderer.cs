/*
 * Turns the filter's mesh into screen-space triangles each time Draw is called. Draw validates the
 * mesh, expands its indices into a reused vertex buffer and hands the filled part to the context's
 * draw list. Bounds works separately, from the vertices alone, and does not validate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with its material: the main texture (swap it through
/// <see cref="Renderer.Material"/>), placed by the material's texture scale and offset (uv × scale + offset,
/// repeating outside 0-1), tinted by the material colour and the vertex colours.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Grows to the largest index count drawn and never shrinks, so entries past the current count
    /// can be left from an earlier mesh.
    /// </summary>
    [NotCloned]
    private Vertex[] scratch = Array.Empty<Vertex>();

    /// <summary>
    /// Last mesh whose problem was logged, compared by reference, so a broken mesh doesn't log
    /// again on every draw.
    /// </summary>
    [NotCloned]
    private Mesh? reportedMesh;

    public override Bounds Bounds
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || mesh.Vertices.Length == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var m = Transform.LocalToWorldMatrix;
            // Starts inverted so the first vertex sets both corners; the early return for an empty
            // mesh keeps these extremes from escaping.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void Draw(in RenderContext context)
    {
        var mesh = GetComponent<MeshFilter>()?.Mesh;
        if (mesh is null || mesh.Triangles.Length == 0)
        {
            return;
        }
        // Must come before the loop, which indexes vertices, texture coordinates and colours
        // without further checks.
        var problem = mesh.Validate();
        if (problem is not null)
        {
            if (!ReferenceEquals(reportedMesh, mesh))
            {
                reportedMesh = mesh;
                Log.Error($"Mesh renderer on '{Name}' cannot draw: {problem}. Fix the mesh data.");
            }
            return;
        }
        // Reads SharedMaterial because the Material getter could create a copy just by drawing.
        var material = SharedMaterial;
        var tint = material?.Color ?? Color.White;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var texture = material?.MainTexture;
        var m = Transform.LocalToWorldMatrix;
        var count = mesh.Triangles.Length;
        if (scratch.Length < count)
        {
            scratch = new Vertex[count];
        }
        for (var i = 0; i < count; i++)
        {
            var index = mesh.Triangles[i];
            var screen = context.View.WorldToScreen(Vector3.Transform(mesh.Vertices[index], m));
            var uv = mesh.Uv.Length > 0 ? mesh.Uv[index] : Vector2.Zero;
            var placed = uv * scale + offset;
            var color = mesh.Colors.Length > 0 ? mesh.Colors[index] * tint : tint;
            // Mesh v points up but the draw list's v points down, hence the flip after placement:
            // v 0.25 with scale 2 and offset 0.1 becomes 0.6, then 0.4.
            scratch[i] = new Vertex(new Vector2(screen.X, screen.Y), new Vector2(placed.X, 1f - placed.Y), color);
        }
        context.DrawList.Triangles(scratch.AsSpan(0, count), texture);
    }
}
