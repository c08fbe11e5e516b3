/*
 * Compares one real-window screenshot of the world scene with expected colours and caption bounds.
 * WorldSceneWindowRun draws the scene and saves the picture; xUnit creates it once for the class
 * and hands it to each test instance, so the tests only read shared results. Shot() is the way to
 * the picture and fails the test when none was written.
 */
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering.Window;

/// <summary>Pixels of the world scene drawn by the desktop backend in a real window (see <see cref="WorldTestScene"/>).</summary>
[Collection(RealDisplayCollection.Name)]
public sealed class WorldSceneWindowTests : IClassFixture<WorldSceneWindowRun>
{
    /// <summary>
    /// Largest difference allowed per colour channel, on the 0 to 255 scale.
    /// </summary>
    private const int Tolerance = 10;
    private readonly WorldSceneWindowRun run;

    public WorldSceneWindowTests(WorldSceneWindowRun run) => this.run = run;

    /// <summary>Places in the screenshot (pixels from the top-left, as stored) and the colour expected there.</summary>
    public static TheoryData<string, int, int, int, int, int> Pixels() => new()
    {
        { "red sprite centre", 126, 192, 255, 0, 0 },
        { "red sprite near its left edge", 82, 192, 255, 0, 0 },
        { "left of the red sprite", 72, 192, 20, 24, 32 },
        { "turned green sprite: corner up", 414, 134, 0, 255, 0 },
        { "turned green sprite: no upright corner", 458, 150, 20, 24, 32 },
        { "mirrored sprite: yellow half on the left", 250, 384, 255, 255, 0 },
        { "mirrored sprite: blue half on the right", 290, 384, 0, 0, 255 },
        { "Top layer over a higher order", 126, 384, 255, 255, 255 },
        { "lower order shows around the small Top square", 126, 426, 255, 0, 255 },
        { "higher order in front although farther", 414, 384, 0, 255, 255 },
        { "line strip", 270, 576, 0, 255, 255 },
        { "line strip near its end", 455, 576, 0, 255, 255 },
        { "above the line's width", 270, 563, 20, 24, 32 },
        { "past the line's end", 470, 576, 20, 24, 32 },
        { "particles", 270, 768, 255, 128, 0 },
        { "particles' edge", 250, 768, 255, 128, 0 },
        { "beside the particles", 300, 768, 20, 24, 32 },
    };

    [Fact]
    public void Screenshot_of_the_logical_canvas_was_saved()
    {
        Assert.True(run.Saved, "The backend did not save the screenshot.");
        Assert.Equal(540, Shot().Width);
        Assert.Equal(960, Shot().Height);
    }

    /// <summary>
    /// Points follow from 96 pixels per unit around pixel (270, 480). The red sprite at (-1.5, 3)
    /// is centred on x = 270 - 144 = 126 and y = 480 - 288 = 192. For the turned green square,
    /// (458, 150) lies 44 across and 42 up from its centre: inside an upright square of half-width
    /// 48, but outside the turned one, whose corners reach about 68.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pixels))]
    public void World_renderers_draw_at_their_places_in_their_colours(string what, int x, int y, int r, int g, int b)
    {
        var p = Shot().GetPixel(x, y);
        Assert.True(
            Math.Abs(p.RByte - r) <= Tolerance && Math.Abs(p.GByte - g) <= Tolerance && Math.Abs(p.BByte - b) <= Tolerance,
            $"{what}: pixel ({x}, {y}) is ({p.RByte}, {p.GByte}, {p.BByte}), expected ({r}, {g}, {b}).");
    }

    [Fact]
    public void Latin_and_Chinese_caption_leaves_ink_within_its_measured_box()
    {
        var shot = Shot();
        var left = 30;
        var top = 845;
        // The cast drops the fraction: 38.4 becomes 38, so the rows scanned below are 841 to 886.
        var height = (int)run.Scene.CaptionPixels;
        var width = (int)MathF.Ceiling(run.TextWidth);
        // Rejects an implausible measurement before it is used as the bound for the ink.
        Assert.InRange(width, 120, 400);
        var inkColumns = new List<int>();
        var inside = 0;
        for (var y = top - 4; y < top + height + 4; y++)
        {
            // Scans the full canvas width, not just the box, so that ink outside the box shows up
            // in the minimum and maximum.
            for (var x = 0; x < 540; x++)
            {
                var p = shot.GetPixel(x, y);
                // Counts only nearly white pixels; the dark background and faint glyph edges stay
                // below the threshold.
                if (p.RByte > 180 && p.GByte > 180 && p.BByte > 180)
                {
                    inside++;
                    // Holds one entry per bright pixel, so a column can repeat; only its extremes
                    // and its reach matter.
                    inkColumns.Add(x);
                }
            }
        }
        // Comes before Min and Max, which throw on an empty list.
        Assert.True(inside > 300, $"The caption left only {inside} bright pixels.");
        Assert.InRange(inkColumns.Min(), left, left + 8);
        Assert.InRange(inkColumns.Max(), left + width - 12, left + width + 2);
        // The Chinese glyphs are the right part of the caption: ink must reach well past the Latin word.
        Assert.Contains(inkColumns, x => x > left + width - 30);
    }

    private Texture2D Shot() => run.Screenshot ?? throw new Xunit.Sdk.XunitException("No screenshot was written.");
}
