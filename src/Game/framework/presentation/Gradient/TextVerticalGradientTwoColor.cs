using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Colours a text from <see cref="bottomColor"/> at its lowest vertex to <see cref="topColor"/> at its highest, with
/// the half-way mix at the height fraction <see cref="center"/>. The gradient spans the whole text, so lower lines are
/// nearer the bottom colour. Each vertex keeps its own alpha multiplied in, so fading the text fades the gradient too.
/// </summary>
public sealed class TextVerticalGradientTwoColor : Behaviour, IVertexModifier
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;
    public float center = 0.5f;

    public void ModifyVertices(List<Vertex> vertices) => ModifyMesh(vertices);

    public void ModifyMesh(List<Vertex> vertices)
    {
        if (!IsActiveAndEnabled || vertices.Count == 0)
        {
            return;
        }
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var v in vertices)
        {
            lowest = MathF.Min(lowest, v.Position.Y);
            highest = MathF.Max(highest, v.Position.Y);
        }
        var height = highest - lowest;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // A text whose vertices all share one height has no gradient to spread: it takes the middle colour.
            var t = height > 0f ? (v.Position.Y - lowest) / height : center;
            var c = GetGradientColor(t);
            vertices[i] = v with { Color = c with { A = c.A * v.Color.A } };
        }
    }

    public Color GetGradientColor(float t)
    {
        if (center == 0f)
        {
            return bottomColor;
        }
        if (center == 1f)
        {
            return topColor;
        }
        var mid = Color.Lerp(bottomColor, topColor, 0.5f);
        return t < center
            ? Color.Lerp(bottomColor, mid, t / center)
            : Color.Lerp(mid, topColor, (t - center) / (1f - center));
    }
}
