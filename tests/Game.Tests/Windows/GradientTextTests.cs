/*
 * Checks the two gradient components that recolour a text's vertices. Most tests build glyph quads
 * by hand with Glyph, pass the list to ModifyMesh, which changes it in place, and then read
 * colours, heights and texture coordinates back from the same list. Two tests go through
 * Text.BuildVertices instead, so they also cover how a text picks up a gradient on its own object.
 * The constructor makes a test world current before a test creates its objects, and Dispose ends
 * that world after the test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Windows;

public sealed class GradientTextTests : IDisposable
{
    private readonly TestWorld test = new();

    public GradientTextTests() => test.World.MakeCurrent();

    public void Dispose() => test.Dispose();

    /// <summary>A glyph quad in the text's order (top-left, top-right, bottom-right, bottom-right, bottom-left, top-left).</summary>
    private static IEnumerable<Vertex> Glyph(int index, float x, float bottom, float top, Color color)
    {
        // U carries the glyph index in its whole part (glyph 1 runs from 1.25 to 1.75), and V runs
        // from 0 at the top to 1 at the bottom, so a cut through the quad can be checked by its
        // interpolated V.
        var tl = new Vertex(new Vector2(x, top), new Vector2(index + 0.25f, 0f), color);
        var tr = new Vertex(new Vector2(x + 10, top), new Vector2(index + 0.75f, 0f), color);
        var br = new Vertex(new Vector2(x + 10, bottom), new Vector2(index + 0.75f, 1f), color);
        var bl = new Vertex(new Vector2(x, bottom), new Vector2(index + 0.25f, 1f), color);
        return [tl, tr, br, br, bl, tl];
    }

    private static T Attach<T>() where T : Behaviour, new() => new GameObject("text").AddComponent<T>();

    /// <summary>
    /// No colours are set, so the component's defaults are under test. A center of 0.5 gives 0 at
    /// the bottom and 1 at the top, while 0 and 1 give both ends the same grey.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.25f, 0f, 0.6667f, 1f)]
    public void Two_colours_run_from_the_lowest_to_the_highest_vertex(float center, float bottomGrey, float middleGrey, float topGrey)
    {
        var gradient = Attach<TextVerticalGradientTwoColor>();
        gradient.center = center;
        // The first glyph alone supplies the lowest and highest vertex (0 and 20); the second lies
        // within that range at 5 to 15.
        var vertices = Glyph(0, 0, 0, 20, Color.White).Concat(Glyph(1, 20, 5, 15, Color.White)).ToList();

        gradient.ModifyMesh(vertices);

        Assert.All(vertices.Where(v => v.Position.Y == 0f), v => Assert.Equal(bottomGrey, v.Color.R, 2));
        Assert.All(vertices.Where(v => v.Position.Y == 20f), v => Assert.Equal(topGrey, v.Color.R, 2));
        Assert.All(vertices.Where(v => v.Position.Y == 10f), v => Assert.Equal(middleGrey, v.Color.R, 2));
    }

    [Fact]
    public void Two_colours_span_the_whole_text_so_the_upper_line_is_lighter()
    {
        var text = Attach<Text>();
        text.RectTransform.SizeDelta = new Vector2(300, 200);
        text.Value = "AB\nCD";
        text.FontSize = 20;
        text.GameObject.AddComponent<TextVerticalGradientTwoColor>();

        var vertices = text.BuildVertices();

        // Four glyphs of six vertices make 24; the line break adds none. The first twelve belong
        // to "AB", the upper line.
        Assert.Equal(24, vertices.Count);
        var upper = vertices.Take(12).Average(v => v.Color.R);
        var lower = vertices.Skip(12).Average(v => v.Color.R);
        // A gradient restarted on each line would give both lines about the same average, so the
        // gap of 0.3 shows that one range covers the whole text.
        Assert.True(upper > lower + 0.3f, $"upper line {upper}, lower line {lower}");
    }

    [Fact]
    public void Two_colours_keep_the_text_alpha_so_a_fade_reaches_the_gradient()
    {
        var text = Attach<Text>();
        text.RectTransform.SizeDelta = new Vector2(300, 100);
        text.Value = "Fade";
        text.Color = Color.White.WithAlpha(0.25f);
        var gradient = text.GameObject.AddComponent<TextVerticalGradientTwoColor>();
        // The gradient colour brings its own alpha, yet the expected result is the text's 0.25.
        gradient.topColor = Color.Red;

        Assert.All(text.BuildVertices(), v => Assert.Equal(0.25f, v.Color.A, 3));
    }

    [Fact]
    public void Two_colours_on_vertices_of_one_height_give_the_middle_colour_and_empty_texts_stay_empty()
    {
        var gradient = Attach<TextVerticalGradientTwoColor>();
        // Bottom and top are both 5, so the height range is zero and a plain division by it would
        // give NaN; the expected result is the halfway grey, 0.5.
        var flat = Glyph(0, 0, 5, 5, Color.White).ToList();
        var empty = new List<Vertex>();

        gradient.ModifyMesh(flat);
        gradient.ModifyMesh(empty);

        Assert.All(flat, v => Assert.Equal(0.5f, v.Color.R, 2));
        Assert.All(flat, v => Assert.False(float.IsNaN(v.Color.G)));
        Assert.Empty(empty);
    }

    [Fact]
    public void Three_colours_cut_each_glyph_into_five_bands_with_the_band_colours_at_their_heights()
    {
        var gradient = Attach<TextVerticalGradientThreeColor>();
        var vertices = Glyph(0, 0, 0, 100, Color.White).Concat(Glyph(1, 20, 50, 70, Color.White)).ToList();

        gradient.ModifyMesh(vertices);

        // Two glyphs times five bands times six vertices make 60.
        Assert.Equal(60, vertices.Count);
        var first = vertices.Take(30).ToList();
        // Each band keeps the glyph's corner order, so the topmost band reads 100, 100, 85, 85,
        // 85, 100. The further cuts are at 50, 30 and 10.
        Assert.Equal(new[] { 100f, 100f, 85f, 85f, 85f, 100f }, first.Take(6).Select(v => v.Position.Y));
        Assert.Equal(new[] { 10f, 10f, 0f, 0f, 0f, 10f }, first.Skip(24).Select(v => v.Position.Y));
        Assert.Equal(Color.Red, ColorAt(first, 100f));
        Assert.Equal(Color.Red, ColorAt(first, 85f));
        Assert.Equal(Color.Red, ColorAt(first, 50f));
        Assert.Equal(Color.Blue, ColorAt(first, 30f));
        Assert.Equal(Color.Red, ColorAt(first, 10f));
        Assert.Equal(Color.Green, ColorAt(first, 0f));
        // V falls from 1 at height 0 to 0 at height 100, so the cut at 30 has 1 - 0.3 = 0.7.
        Assert.Equal(0.7f, first.First(v => Near(v.Position.Y, 30f)).Uv.Y, 3);
        Assert.All(vertices.Skip(30), v => Assert.InRange(v.Position.Y, 50f, 70f));
    }

    [Fact]
    public void Three_colours_multiply_the_text_colour_into_the_corners_only_and_keep_the_text_alpha()
    {
        var gradient = Attach<TextVerticalGradientThreeColor>();
        gradient.MultiplyTextColor = true;
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var vertices = Glyph(0, 0, 0, 100, grey).ToList();
        gradient.ModifyMesh(vertices);

        // Red times the grey 0.5 gives about 0.5 at the glyph's top corner, while the cut at 85
        // below keeps full red.
        Assert.True(ColorAt(vertices, 100f).R < 0.51f);
        Assert.Equal(Color.Red, ColorAt(vertices, 85f));
        // The expected bytes fit a product divided by 256 and truncated: 127 * 128 / 256 = 63.5
        // gives 63, and 255 * 255 / 256 gives 254, so even two opaque alphas lose one step.
        Assert.Equal(Color.FromBytes(63, 63, 63, 254), TextVerticalGradientThreeColor.Multiply(Color.FromBytes(127, 127, 127, 255), Color.FromBytes(128, 128, 128, 255)));

        gradient.MultiplyTextColor = false;
        var faded = Glyph(0, 0, 0, 100, Color.White.WithAlpha(0.5f)).ToList();
        gradient.ModifyMesh(faded);
        Assert.All(faded, v => Assert.Equal(0.5f, v.Color.A, 2));
    }

    [Fact]
    public void Three_colours_leave_an_empty_text_empty_and_keep_a_trailing_partial_group()
    {
        var gradient = Attach<TextVerticalGradientThreeColor>();
        var empty = new List<Vertex>();
        // Six vertices form a whole glyph and three are left over: the glyph grows to 30, the rest
        // stay as they are, giving 33.
        var odd = Glyph(0, 0, 0, 10, Color.White).Concat(Glyph(1, 20, 0, 10, Color.White).Take(3)).ToList();

        gradient.ModifyMesh(empty);
        gradient.ModifyMesh(odd);

        Assert.Empty(empty);
        Assert.Equal(33, odd.Count);
        Assert.All(odd.Skip(30), v => Assert.Equal(Color.White, v.Color));
    }

    /// <summary>
    /// Looks only at the left edge of the glyph at x = 0. Where two bands share a height, the
    /// earlier one in the list answers; a height with no vertex throws, so this also proves that
    /// the cut exists.
    /// </summary>
    private static Color ColorAt(List<Vertex> vertices, float y) => vertices.First(v => Near(v.Position.Y, y) && v.Position.X == 0f).Color;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
