using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic's vertices under it, moved by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>.</summary>
public sealed class Shadow : Behaviour, IVertexModifier, IGlyphSpread
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiply the effect's alpha by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The copy moves sideways into the gap on one side by the offset.</summary>
    public float GlyphSpread => MathF.Abs(EffectDistance.X);

    public void ModifyVertices(List<Vertex> vertices) => VertexEffects.PrependCopies(vertices, EffectColor, UseGraphicAlpha, EffectDistance);
}
