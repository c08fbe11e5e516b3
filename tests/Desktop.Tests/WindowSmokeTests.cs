using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>Reads back what the real executable drew and logged in a window (see <see cref="DemoWindowRun"/>).</summary>
public sealed class WindowSmokeTests : IClassFixture<DemoWindowRun>
{
    private readonly DemoWindowRun run;

    public WindowSmokeTests(DemoWindowRun run) => this.run = run;

    /// <summary>Places in the screenshot (pixels from the top-left, as stored) and the colour the demo puts there.</summary>
    public static TheoryData<string, int, int, int, int, int> DemoPixels() => new()
    {
        { "red square", 110, 110, 255, 0, 0 },
        { "green disc centre", 270, 110, 0, 255, 0 },
        { "green disc near its top", 270, 44, 0, 255, 0 },
        { "outside the disc", 210, 50, 20, 24, 32 },
        { "blue square centre", 450, 110, 0, 0, 255 },
        { "blue square turned: its corner points up", 450, 48, 0, 0, 255 },
        { "blue square turned: no corner where an upright one has it", 495, 65, 20, 24, 32 },
        { "yellow line", 270, 240, 255, 255, 0 },
        { "below the line's thickness", 270, 252, 20, 24, 32 },
        { "outline left edge", 43, 370, 255, 255, 255 },
        { "outline top edge", 140, 303, 255, 255, 255 },
        { "inside the outline", 140, 370, 20, 24, 32 },
        { "texture top-left texel", 350, 335, 255, 128, 0 },
        { "texture top-right texel", 450, 335, 0, 255, 255 },
        { "texture bottom-left texel", 350, 405, 255, 0, 255 },
        { "texture bottom-right texel", 450, 405, 255, 255, 255 },
        { "bar turned counter-clockwise", 202, 550, 255, 0, 128 },
        { "where a clockwise bar would be", 202, 610, 20, 24, 32 },
        { "triangle", 410, 593, 0, 160, 255 },
        { "beside the triangle's tip", 330, 510, 20, 24, 32 },
        { "clipped fill inside the clip", 140, 750, 200, 255, 0 },
        { "clipped fill right of the clip", 255, 750, 20, 24, 32 },
        { "clipped fill above the clip", 140, 690, 20, 24, 32 },
        { "pointer disc", 270, 880, 255, 90, 40 },
        { "pointer disc, left of its centre", 262, 880, 255, 90, 40 },
        { "bottom corner, away from everything", 10, 950, 20, 24, 32 },
    };

    [Fact]
    public void Run_ends_with_exit_code_0_and_a_screenshot_of_the_logical_canvas()
    {
        Assert.True(run.Result is { ExitCode: 0 }, run.Describe());
        var shot = Shot();
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
    }

    [Fact]
    public void The_pointer_was_held_over_a_resized_letterboxed_window()
    {
        Assert.True(run.PointerWarps > 10, $"The pointer was moved over the window only {run.PointerWarps} times. " + run.Describe());
        if (run.OwnDisplay)
        {
            Assert.Equal(DemoWindowRun.WindowSize, run.LastWindowSize);
        }
    }

    [Theory]
    [MemberData(nameof(DemoPixels))]
    public void Demo_shapes_are_drawn_at_their_places_in_their_colours(string what, int x, int y, int r, int g, int b)
    {
        var pixel = Shot().GetPixel(x, y);
        const int tolerance = 8;
        Assert.True(
            Math.Abs(pixel.RByte - r) <= tolerance && Math.Abs(pixel.GByte - g) <= tolerance && Math.Abs(pixel.BByte - b) <= tolerance && pixel.AByte == 255,
            $"{what}: pixel ({x}, {y}) is ({pixel.RByte}, {pixel.GByte}, {pixel.BByte}, {pixel.AByte}), expected ({r}, {g}, {b}, 255).");
    }

    [Fact]
    public void Latin_and_Chinese_texts_leave_ink_where_they_are_drawn_and_nowhere_else()
    {
        var shot = Shot();
        var latin = CountBright(shot, 270, 700, 400, 740);
        var chinese = CountBright(shot, 270, 750, 440, 795);
        var belowTexts = CountBright(shot, 270, 805, 540, 860);
        Assert.True(latin > 150, $"'Trellon' left only {latin} bright pixels.");
        Assert.True(chinese > 400, $"The Chinese text left only {chinese} bright pixels.");
        Assert.Equal(0, belowTexts);
    }

    [Fact]
    public void Measured_text_width_matches_the_drawn_text()
    {
        var shot = Shot();
        var underline = Enumerable.Range(260, 280).Where(x => Enumerable.Range(736, 6).Any(y => IsGray(shot.GetPixel(x, y)))).ToList();
        Assert.True(underline.Count > 60, $"The underline of measured width is missing or short ({underline.Count} px).");
        var ink = new List<int>();
        for (var y = 700; y < 736; y++)
        {
            ink.AddRange(Enumerable.Range(260, 280).Where(x => IsBright(shot.GetPixel(x, y))));
        }
        Assert.NotEmpty(ink);
        Assert.InRange(ink.Min() - underline.Min(), 0, 4);
        Assert.InRange(underline.Max() - ink.Max(), 0, 8);
    }

    [Fact]
    public void Log_tells_the_start_the_window_the_font_the_sound_and_the_end()
    {
        var lines = run.LogLines;
        Assert.True(lines.Length > 0, "The log file is missing or empty. " + run.Describe());
        Assert.Contains(lines, l => l.Contains("[info] Trellon ") && l.Contains("starting on Linux (window)") && l.Contains(run.DataDirectory));
        Assert.Contains(lines, l => l.Contains("Window opened: 540x960"));
        Assert.Contains(lines, l => l.Contains("Texts are drawn with") && l.Contains("WenQuanYi Micro Hei"));
        Assert.Equal(1, lines.Count(l => l.Contains("No sound device could be opened") || l.Contains("Sound device opened")));
        Assert.Contains(lines, l => l.Contains($"Stopped after {DemoWindowRun.Frames} frame(s)."));
        Assert.Contains(lines, l => l.Contains("Screenshot saved to " + run.ScreenshotPath));
        Assert.DoesNotContain(lines, l => l.Contains("[error]") || l.Contains("[exception]") || l.Contains("built-in font") || l.Contains("show as '?'"));
    }

    private static bool IsBright(Color p) => p.RByte > 180 && p.GByte > 180 && p.BByte > 180;

    private static bool IsGray(Color p) => Math.Abs(p.RByte - 128) < 6 && Math.Abs(p.GByte - 128) < 6 && Math.Abs(p.BByte - 128) < 6;

    private Texture2D Shot() => run.Screenshot ?? throw new Xunit.Sdk.XunitException("No screenshot was written. " + run.Describe());

    private static int CountBright(Texture2D shot, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (IsBright(shot.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
