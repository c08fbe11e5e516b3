using Desktop.Tests.Support;
using Engine.Rendering;
using static Desktop.Tests.Support.Pixels;

namespace Desktop.Tests.Look;

/// <summary>
/// The built game's home screen in English, in a full-size window and in one shrunk to three fifths: every letter
/// of the outlined "Tap to start" and of the level ribbon keeps a gap of lighter pixels between its stroke and the
/// next letter's, so the letters read apart instead of running into one dark band.
/// </summary>
public sealed class OutlinedTextWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    /// <summary>Darker than any background under these texts (mint, sky, ribbon red); the strokes' core is far darker.</summary>
    private const int StrokeBrightness = 120;

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task Outlined_letters_stand_apart_at_the_window_size_and_in_a_small_window()
    {
        await using var game = await GameSession.StartAsync(display, new GameSessionOptions { Arguments = ["--native", "systemLanguage=0"] });
        await game.WaitForLogAsync("游戏主界面准备状态");
        foreach (var (width, height) in new[] { (540, 960), (324, 576) })
        {
            game.X.ResizeWindow(width, height);
            Texture2D? shot = null;
            var shown = await GameSession.WaitUntilAsync(() => game.X.WindowSize() == (width, height) && ShowsHomeScreen(shot = game.Capture($"home-{width}")), Wait);
            Assert.True(shown, $"The home screen did not show in a {width}x{height} window.");
            await Task.Delay(500);
            shot = game.Capture($"home-{width}");

            Assert.Equal(10, StrokedLetters(shot!, 140, 790, 400, 835));
            Assert.Equal(6, StrokedLetters(shot!, 180, 275, 360, 330));
        }
        Assert.False(game.HasExited, game.Output);
    }

    /// <summary>Runs of columns holding stroke pixels, each run one letter when neighbouring strokes keep apart ("Tap to start" has ten letters, "level 1" six).</summary>
    private static int StrokedLetters(Texture2D shot, int x0, int y0, int x1, int y1)
    {
        var letters = 0;
        var inLetter = false;
        for (var x = x0; x < x1; x++)
        {
            var stroked = Count(x, y0, x + 1, y1, (px, py) => Brightness(shot.GetPixel(px, py)) < StrokeBrightness) > 0;
            if (stroked && !inLetter)
            {
                letters++;
            }
            inLetter = stroked;
        }
        return letters;
    }
}
