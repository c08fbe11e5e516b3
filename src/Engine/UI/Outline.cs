using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws copies of the graphic's vertices under it, spread evenly round a ring of radius <see cref="EffectDistance"/>
/// (an ellipse when its two parts differ), in <see cref="EffectColor"/>: an even stroke of that width on every side,
/// with more copies for wider strokes so that its edge stays round at every size.
/// </summary>
public sealed class Outline : Behaviour, IVertexModifier, IGlyphSpread
{
    /// <summary>Greatest gap, in units, between neighbouring copies along the ring: at one and a half pixels the stroke shows no scallops.</summary>
    public const float MaxStepAlongRing = 1.6f;

    public const int MinCopies = 8;
    public const int MaxCopies = 32;

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The stroke widens both neighbours of a gap, each by its width.</summary>
    public float GlyphSpread => 2f * MathF.Abs(EffectDistance.X);

    public void ModifyVertices(List<Vertex> vertices)
    {
        var radius = new Vector2(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
        if (radius == Vector2.Zero)
        {
            return;
        }
        Span<Vector2> offsets = stackalloc Vector2[CopiesFor(radius)];
        for (var i = 0; i < offsets.Length; i++)
        {
            var angle = (i + 0.5f) * 2f * MathF.PI / offsets.Length;
            offsets[i] = new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y);
        }
        VertexEffects.PrependCopies(vertices, EffectColor, UseGraphicAlpha, offsets);
    }

    /// <summary>How many copies make a ring of this radius smooth: its circumference in steps of at most a unit, within bounds, a multiple of four.</summary>
    public static int CopiesFor(Vector2 radius)
    {
        var circumference = 2f * MathF.PI * MathF.Max(radius.X, radius.Y);
        var copies = (int)MathF.Ceiling(circumference / MaxStepAlongRing);
        copies = (copies + 3) / 4 * 4;
        return Math.Clamp(copies, MinCopies, MaxCopies);
    }
}
