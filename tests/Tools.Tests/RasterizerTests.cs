/*
 * Pins the rasterizer and canvas to values that can be worked out by hand. Shapes become a Mask of
 * coverage from 0 to 1 per pixel, indexed by x and then y, and a Canvas turns coverage and colour
 * into RGBA bytes. Pixel n spans n to n + 1, which is what the expected numbers rest on. The tests
 * go from plain coverage through strokes to compositing, gradients and blur, and share only the
 * Fill helper.
 */
using ArtGen.Raster;

namespace Tools.Tests;

public class RasterizerTests
{
    private static Mask Fill(Shape shape, int w = 8, int h = 8) => Mask.Of(shape, w, h);

    /// <summary>
    /// Shape name, pixel x and y, and the expected coverage. The half-pixel rectangle starts at x
    /// 2.5, so pixel 2 is half covered; the diagonal runs along x + y = 8, which cuts pixel (3, 4)
    /// in two and only touches the corner of (4, 4).
    /// </summary>
    public static TheoryData<string, int, int, double> KnownPixels => new()
    {
        { "square", 3, 3, 1 },
        { "square", 1, 3, 0 },
        { "square", 6, 3, 0 },
        { "half-pixel edge", 2, 3, 0.5 },
        { "half-pixel edge", 3, 3, 1 },
        { "diagonal", 2, 2, 1 },
        { "diagonal", 3, 4, 0.5 },
        { "diagonal", 4, 4, 0 },
        { "beyond the canvas", 0, 0, 1 },
        { "beyond the canvas", 3, 3, 1 },
        { "beyond the canvas", 4, 4, 0 },
        { "beyond the canvas", 7, 0, 0 },
        { "quarter pixel", 5, 5, 0.25 },
    };

    private static Shape Named(string name) => name switch
    {
        "square" => Shapes.Rect(2, 2, 4, 4),
        "half-pixel edge" => Shapes.Rect(2.5, 2, 3, 4),
        "diagonal" => Shapes.Polygon(new(0, 0), new(8, 0), new(0, 8)),
        "beyond the canvas" => Shapes.Rect(-4, -4, 8, 8),
        _ => Shapes.Rect(1, 1, 4.5, 4.5),
    };

    [Theory]
    [MemberData(nameof(KnownPixels))]
    public void Coverage_is_the_covered_area_of_each_pixel(string shape, int x, int y, double expected)
    {
        Assert.Equal(expected, Fill(Named(shape))[x, y], 4);
    }

    [Fact]
    public void A_circle_covers_its_area_and_a_ring_leaves_its_hole_empty()
    {
        var disc = Fill(Shapes.Circle(32, 32, 20), 64, 64);
        Assert.InRange(disc.Values.Sum(), Math.PI * 400 * 0.998, Math.PI * 400 * 1.002);
        Assert.All(disc.Values, v => Assert.InRange(v, 0f, 1f));

        var ring = Fill(Shapes.Ring(32, 32, 20, 10), 64, 64);
        Assert.Equal(0, ring[32, 32], 6);
        Assert.Equal(1, ring[32, 32 + 15]);
        // The ring's area is pi * (20² - 10²), hence the 300.
        Assert.InRange(ring.Values.Sum(), Math.PI * 300 * 0.997, Math.PI * 300 * 1.003);
    }

    [Fact]
    public void A_stroke_has_round_caps_and_its_joints_do_not_thicken_the_edge()
    {
        var line = Stroke.Line(new(8, 16), new(24, 16), 8, 32, 32);
        // With a width of 8 the round cap reaches 4 past x 8, so pixel 5 is full and pixel 3
        // empty; across the line it covers y 12 to 20.
        Assert.Equal(1, line[5, 16], 3);
        Assert.Equal(0, line[3, 16], 3);
        Assert.Equal(0, line[16, 11], 3);
        Assert.Equal(1, line[16, 12], 3);

        var bent = Stroke.Polyline([new(4, 16), new(16, 16), new(28, 16)], 7, 32, 32);
        // Half of 7 is 3.5, so the edge lies at y 12.5 and row 12 is half covered. Pixel 16 is at
        // the joint and pixel 10 within a segment; adding up overlapping segments would make the
        // joint darker.
        Assert.Equal(0.5, bent[16, 12], 2);
        Assert.Equal(0.5, bent[10, 12], 2);
    }

    [Fact]
    public void Compositing_follows_coverage_and_alpha_over_what_lies_below()
    {
        var c = new Canvas(2, 1);
        c.Fill(Shapes.Rect(1, 0, 1, 1), Rgba.Hex("#FFFFFF"));
        var half = Mask.Of(Shapes.Rect(0.5, 0, 1.5, 1), 2, 1);
        c.Fill(half, Rgba.Hex("#FF0000"));
        var bytes = c.ToRgba8();
        // Bytes hold straight alpha: the half-covered left pixel stays pure red with alpha 0.5 *
        // 255, rounded to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128, 255, 0, 0, 255 }, bytes);

        var over = new Canvas(1, 1).Fill(Shapes.Rect(0, 0, 1, 1), Rgba.Hex("#FFFFFF")).Fill(Shapes.Rect(0, 0, 1, 1), Rgba.Hex("#000000").WithAlpha(0.5));
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, over.ToRgba8());
    }

    [Fact]
    public void A_linear_gradient_is_sampled_at_pixel_centres()
    {
        var c = new Canvas(4, 1).Fill(Shapes.Rect(0, 0, 4, 1), new LinearGradient(new(0, 0), new(4, 0), GradientStops.Two(Rgba.Hex("#000000"), Rgba.Hex("#FFFFFF"))));
        var reds = c.ToRgba8().Where((_, i) => i % 4 == 0).ToArray();
        // The centres 0.5, 1.5, 2.5 and 3.5 over a length of 4 give 0.125, 0.375, 0.625 and 0.875
        // of 255.
        Assert.Equal(new byte[] { 32, 96, 159, 223 }, reds);
    }

    [Fact]
    public void A_blurred_shadow_keeps_its_total_and_spreads_past_the_edge()
    {
        // The margin of 8 pixels leaves room for the blur; a square nearer the border could lose
        // part of its total.
        var m = Fill(Shapes.Rect(8, 8, 16, 16), 32, 32);
        var soft = m.Blurred(2);
        Assert.Equal(m.Values.Sum(), soft.Values.Sum(), 2);
        Assert.InRange(soft[7, 16], 0.05, 0.5);
        Assert.InRange(soft[16, 16], 0.99, 1);
    }
}
