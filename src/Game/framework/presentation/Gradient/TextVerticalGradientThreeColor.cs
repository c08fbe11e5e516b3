using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Cuts every glyph quad into five bands at 0.85, 0.5, 0.3 and 0.1 of its height and colours the band edges, so each
/// glyph carries the same five-stop vertical gradient: <see cref="colorTop"/> down to 0.85, then
/// <see cref="colorCenterTop"/> at half height, <see cref="colorCenter"/> at 0.3, <see cref="colorBottomTop"/> at 0.1
/// and <see cref="colorBottom"/> at the bottom edge. The glyph's own alpha is multiplied into every colour, so fading
/// the text fades the gradient too. A trailing group of fewer than six vertices is kept as it came.
/// </summary>
public sealed class TextVerticalGradientThreeColor : Behaviour, IVertexModifier
{
    public const float Band85 = 0.85f;
    public const float Band50 = 0.5f;
    public const float Band30 = 0.3f;
    public const float Band10 = 0.1f;
    private const int QuadVertices = 6;

    private static Shared S => Session.Current.Get<Shared>();

    /// <summary>Shared setting; the mesh step does not read it.</summary>
    public static float CorolcenterPoint
    {
        get => S.CorolcenterPoint;
        set => S.CorolcenterPoint = value;
    }

    public Color colorTop = Color.Red;
    public Color colorCenterTop = Color.Red;
    public Color colorCenter = Color.Blue;
    public Color colorBottomTop = Color.Red;
    public Color colorBottom = Color.Green;
    public bool MultiplyTextColor;

    /// <summary>Setting kept with the component; the mesh step does not read it.</summary>
    public float centerPoint = 0.3f;

    [NotCloned]
    private readonly List<Vertex> stream = new();

    public void ModifyVertices(List<Vertex> vertices) => ModifyMesh(vertices);

    public void ModifyMesh(List<Vertex> vertices)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        BuildBandMesh(vertices);
    }

    /// <summary>The channel-wise product of two colours in 8-bit channels: (a × b) &gt;&gt; 8, alpha included.</summary>
    public static Color Multiply(Color a, Color b) => Color.FromBytes(
        (byte)((a.RByte * b.RByte) >> 8),
        (byte)((a.GByte * b.GByte) >> 8),
        (byte)((a.BByte * b.BByte) >> 8),
        (byte)((a.AByte * b.AByte) >> 8));

    private void BuildBandMesh(List<Vertex> vertices)
    {
        stream.Clear();
        stream.AddRange(vertices);
        vertices.Clear();
        var i = 0;
        for (; i + QuadVertices <= stream.Count; i += QuadVertices)
        {
            var glyphAlpha = stream[i].Color.A;
            var tl = SetCornerColor(stream[i], colorTop);
            var tr = SetCornerColor(stream[i + 1], colorTop);
            var br = SetCornerColor(stream[i + 3], colorBottom);
            var bl = SetCornerColor(stream[i + 4], colorBottom);
            var l85 = LerpBandVertex(tl, bl, Band85, colorTop, glyphAlpha);
            var r85 = LerpBandVertex(tr, br, Band85, colorTop, glyphAlpha);
            var l50 = LerpBandVertex(tl, bl, Band50, colorCenterTop, glyphAlpha);
            var r50 = LerpBandVertex(tr, br, Band50, colorCenterTop, glyphAlpha);
            var l30 = LerpBandVertex(tl, bl, Band30, colorCenter, glyphAlpha);
            var r30 = LerpBandVertex(tr, br, Band30, colorCenter, glyphAlpha);
            var l10 = LerpBandVertex(tl, bl, Band10, colorBottomTop, glyphAlpha);
            var r10 = LerpBandVertex(tr, br, Band10, colorBottomTop, glyphAlpha);
            AddBand(vertices, tl, tr, r85, l85);
            AddBand(vertices, l85, r85, r50, l50);
            AddBand(vertices, l50, r50, r30, l30);
            AddBand(vertices, l30, r30, r10, l10);
            AddBand(vertices, l10, r10, br, bl);
        }
        for (; i < stream.Count; i++)
        {
            vertices.Add(stream[i]);
        }
    }

    private Vertex SetCornerColor(Vertex corner, Color band)
    {
        var converted = To8Bit(band);
        var colour = MultiplyTextColor
            ? Multiply(corner.Color, converted)
            : converted with { A = converted.A * corner.Color.A };
        return corner with { Color = colour };
    }

    private static Vertex LerpBandVertex(Vertex top, Vertex bottom, float f, Color band, float glyphAlpha)
    {
        var converted = To8Bit(band);
        var y = bottom.Position.Y + (top.Position.Y - bottom.Position.Y) * f;
        var uv = bottom.Uv + (top.Uv - bottom.Uv) * f;
        return new Vertex(new Vector2(top.Position.X, y), uv, converted with { A = converted.A * glyphAlpha });
    }

    /// <summary>One band in the glyph quad's order: top-left, top-right, bottom-right, bottom-right, bottom-left, top-left.</summary>
    private static void AddBand(List<Vertex> output, Vertex topLeft, Vertex topRight, Vertex bottomRight, Vertex bottomLeft)
    {
        output.Add(topLeft);
        output.Add(topRight);
        output.Add(bottomRight);
        output.Add(bottomRight);
        output.Add(bottomLeft);
        output.Add(topLeft);
    }

    private static Color To8Bit(Color c) => Color.FromBytes(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>The setting shared by every gradient of this run.</summary>
    private sealed class Shared
    {
        public float CorolcenterPoint = 0.8f;
    }
}
