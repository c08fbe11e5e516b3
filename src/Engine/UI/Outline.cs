using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws four copies of the graphic's vertices under it, moved diagonally by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>.</summary>
public sealed class Outline : Behaviour, IVertexModifier
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    public bool UseGraphicAlpha { get; set; } = true;

    public void ModifyVertices(List<Vertex> vertices)
    {
        var d = EffectDistance;
        VertexEffects.PrependCopies(vertices, EffectColor, UseGraphicAlpha, d, new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), -d);
    }
}
