using Engine.Rendering;
using Game.Tests.Windows.Support;

namespace Game.Tests.Windows;

/// <summary>
/// Pixels of the test windows drawn by the desktop backend under Xvfb: Alpha (red panel, gradient title) and Beta
/// (blue panel) in the layer UIWindow, Beta opened second and so sorted above, and Tip (green) in the layer UITip above both.
/// </summary>
[Collection(ShippedContentCollection.Name)]
public sealed class WindowScreenshotTests
{
    private const int Tolerance = 12;
    private readonly WindowScreenshot run;

    public WindowScreenshotTests(ShippedContent content) => run = WindowScreenshot.Of(content.Root);

    /// <summary>Places in the screenshot (pixels from the top-left, as stored) and the colour expected there.</summary>
    public static TheoryData<string, int, int, int, int, int> Pixels() => new()
    {
        { "Alpha's panel alone", 100, 260, 0xE0, 0x30, 0x30 },
        { "Alpha's panel near its left edge", 64, 400, 0xE0, 0x30, 0x30 },
        { "Beta's panel alone", 450, 140, 0x30, 0x50, 0xE0 },
        { "Beta over Alpha where they overlap", 300, 260, 0x30, 0x50, 0xE0 },
        { "Tip over Alpha", 270, 460, 0x20, 0xC0, 0x40 },
        { "Tip over Beta", 270, 380, 0x20, 0xC0, 0x40 },
    };

    [Fact]
    public void The_screenshot_was_saved_without_errors()
    {
        Assert.True(run.Saved, "The backend did not save the screenshot.");
        Assert.Empty(run.Errors);
        Assert.Equal((540, 960), (Shot().Width, Shot().Height));
    }

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Windows_draw_in_their_layers_and_sorting_order(string what, int x, int y, int r, int g, int b)
    {
        var p = Shot().GetPixel(x, y);
        Assert.True(
            Math.Abs(p.RByte - r) <= Tolerance && Math.Abs(p.GByte - g) <= Tolerance && Math.Abs(p.BByte - b) <= Tolerance,
            $"{what}: pixel ({x}, {y}) is ({p.RByte}, {p.GByte}, {p.BByte}), expected ({r}, {g}, {b}).");
    }

    [Fact]
    public void The_title_runs_from_yellow_at_the_top_to_blue_at_the_bottom()
    {
        // The title's box: canvas x 70..470, y 140..340 (y up), so rows 620..820 of the screenshot.
        var shot = Shot();
        var ink = new List<(int Row, Color Colour)>();
        for (var y = 620; y < 820; y++)
        {
            for (var x = 70; x < 470; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Max(p.RByte, Math.Max(p.GByte, p.BByte)) > 150)
                {
                    ink.Add((y, p));
                }
            }
        }
        Assert.True(ink.Count > 500, "The title left too little ink: " + ink.Count + " pixels.");
        var top = ink.Min(i => i.Row);
        var bottom = ink.Max(i => i.Row);
        var band = (bottom - top) / 5;
        var upper = Average(ink.Where(i => i.Row <= top + band));
        var lower = Average(ink.Where(i => i.Row >= bottom - band));

        Assert.True(upper.R > 0.7f && upper.G > 0.6f && upper.B < 0.45f, $"top of the title is {upper}");
        Assert.True(lower.B > 0.7f && lower.R < 0.45f, $"bottom of the title is {lower}");
    }

    private Texture2D Shot() => run.Image ?? throw new InvalidOperationException("No screenshot was taken.");

    private static Color Average(IEnumerable<(int Row, Color Colour)> pixels)
    {
        var list = pixels.Select(p => p.Colour).ToList();
        return new Color(list.Average(c => c.R), list.Average(c => c.G), list.Average(c => c.B));
    }
}
