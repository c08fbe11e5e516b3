using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A component beside a graphic that rewrites its vertices before drawing. Positions are in the graphic's local space
/// (canvas units, y up). Images give two triangles per quad; texts give six vertices per glyph quad, in the order
/// top-left, top-right, bottom-right, bottom-right, bottom-left, top-left, whose texture coordinates name the glyph:
/// u = glyph index + 0.25 on the left edge and + 0.75 on the right, v = 0 at the top and 1 at the bottom. A modifier may
/// recolour, move, add or remove vertices; a text keeps drawing every group of six as a glyph quad (or band of one).
/// Modifiers run in component order; one on a disabled behaviour is skipped.
/// </summary>
public interface IVertexModifier
{
    void ModifyVertices(List<Vertex> vertices);
}
