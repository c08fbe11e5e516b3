/*
 * Checks one run of the real game from what it left behind: exit code, log lines, pointer moves
 * and screenshot. The run belongs to the class fixture, which xUnit creates once and passes to the
 * constructor for each test, so the tests only read it and need no order. Those that look at the
 * picture go through Shot, which fails with the run's description if there is none. Their
 * coordinates are tied to the layout of the home screen on a 540x960 picture, so moving a part
 * there means new numbers here.
 */
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>Reads back what the real executable drew and logged in a window: the game's home screen (see <see cref="GameWindowRun"/>).</summary>
public sealed class WindowSmokeTests : IClassFixture<GameWindowRun>
{
    private readonly GameWindowRun run;

    public WindowSmokeTests(GameWindowRun run) => this.run = run;

    /// <summary>Places in the screenshot (pixels from the top-left, as stored) and the colour the home screen puts there.</summary>
    public static TheoryData<string, int, int, int, int, int> HomePixels() => new()
    {
        { "the orange progress dot of level 1", 96, 378, 255, 159, 67 },
        { "the grey dot of level 2", 134, 378, 195, 201, 212 },
        { "the last grey dot", 430, 378, 195, 201, 212 },
        { "the level ribbon", 150, 300, 255, 111, 97 },
        { "the coin of the top bar", 44, 56, 255, 224, 138 },
        { "the settings button", 488, 66, 140, 123, 234 },
        { "the sky of the background", 270, 600, 255, 245, 233 },
        { "the ground of the background", 10, 950, 184, 218, 205 },
    };

    [Fact]
    public void Run_ends_with_exit_code_0_and_a_screenshot_of_the_logical_canvas()
    {
        // The pattern also fails on a null Result, and Describe puts the details of the run into
        // the message.
        Assert.True(run.Result is { ExitCode: 0 }, run.Describe());
        var shot = Shot();
        // This fixed size is what lets the other tests name pixels by constant coordinates.
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
    }

    [Fact]
    public void The_pointer_was_held_over_a_resized_letterboxed_window()
    {
        Assert.True(run.PointerWarps > 10, $"The pointer was moved over the window only {run.PointerWarps} times. " + run.Describe());
        // The window size is compared only if the run had its own display; otherwise the test
        // rests on the pointer count alone.
        if (run.OwnDisplay)
        {
            Assert.Equal(GameWindowRun.WindowSize, run.LastWindowSize);
        }
    }

    [Theory]
    [MemberData(nameof(HomePixels))]
    public void The_home_screen_is_drawn_with_its_parts_in_their_colours(string what, int x, int y, int r, int g, int b)
    {
        var pixel = Shot().GetPixel(x, y);
        // Each colour channel may be off by 8, so an expected 255 accepts 247 to 255. Alpha has no
        // leeway.
        const int tolerance = 8;
        Assert.True(
            Math.Abs(pixel.RByte - r) <= tolerance && Math.Abs(pixel.GByte - g) <= tolerance && Math.Abs(pixel.BByte - b) <= tolerance && pixel.AByte == 255,
            $"{what}: pixel ({x}, {y}) is ({pixel.RByte}, {pixel.GByte}, {pixel.BByte}, {pixel.AByte}), expected ({r}, {g}, {b}, 255).");
    }

    [Fact]
    public void Latin_and_Chinese_texts_leave_ink_where_they_are_drawn_and_nowhere_else()
    {
        var shot = Shot();
        // The box holds 140 x 45 = 6300 pixels. More than 150 of ink proves that text was drawn
        // without fixing the shape of its letters.
        var latin = CountInk(shot, 200, 280, 340, 325);
        var chinese = CountInk(shot, 200, 790, 340, 832);
        // One white or dark pixel in these 240 x 40 fails the test, be it stray text or a
        // background that IsInk takes for text.
        var belowTexts = CountInk(shot, 150, 850, 390, 890);
        Assert.True(latin > 150, $"'level 1' left only {latin} pixels of ink.");
        Assert.True(chinese > 300, $"The Chinese text left only {chinese} pixels of ink.");
        Assert.Equal(0, belowTexts);
    }

    [Fact]
    public void Log_tells_the_start_the_window_the_font_the_sound_and_the_end()
    {
        var lines = run.LogLines;
        Assert.True(lines.Length > 0, "The log file is missing or empty. " + run.Describe());
        Assert.Contains(lines, l => l.Contains("[info] Trellon ") && l.Contains("starting on Linux (window)") && l.Contains(run.DataDirectory));
        Assert.Contains(lines, l => l.Contains("Window opened: 540x960"));
        Assert.Contains(lines, l => l.Contains("Texts are drawn with") && l.Contains("WenQuanYi Micro Hei"));
        // Either line will do, since a machine may have no sound device, but exactly one line must
        // report the outcome.
        Assert.Equal(1, lines.Count(l => l.Contains("No sound device could be opened") || l.Contains("Sound device opened")));
        Assert.Contains(lines, l => l.Contains($"Stopped after {GameWindowRun.Frames} frame(s)."));
        Assert.Contains(lines, l => l.Contains("Screenshot saved to " + run.ScreenshotPath));
        // An error or a fallback in drawing texts fails here even when the run ended with exit
        // code 0.
        Assert.DoesNotContain(lines, l => l.Contains("[error]") || l.Contains("[exception]") || l.Contains("built-in font") || l.Contains("show as '?'"));
    }

    /// <summary>The white fill or the dark outline of the screen's texts.</summary>
    private static bool IsInk(Color p) => (p.RByte > 245 && p.GByte > 245 && p.BByte > 245) || (p.RByte < 90 && p.GByte < 90 && p.BByte < 90);

    private Texture2D Shot() => run.Screenshot ?? throw new Xunit.Sdk.XunitException("No screenshot was written. " + run.Describe());

    private static int CountInk(Texture2D shot, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        // The upper bounds are exclusive, so the box covers (x1 - x0) * (y1 - y0) pixels.
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (IsInk(shot.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
