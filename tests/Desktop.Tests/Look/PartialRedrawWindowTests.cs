using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Look;

/// <summary>
/// The game's window draws again only what changed from one frame to the next. Each time the screen comes to rest
/// (a panel opened over the home screen, a switch on it turned, the panel closed), the window must show exactly what
/// the same screen drawn whole shows: resizing the window away and back makes the game draw everything again at the
/// same size.
/// </summary>
public sealed class PartialRedrawWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private static readonly Vector2 SettingsButton = new(488, 68);
    private static readonly Vector2 SoundSwitch = new(384, 406);
    private static readonly Vector2 CloseButton = new(459, 286);
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_screen_built_up_in_parts_shows_what_the_same_screen_drawn_whole_shows()
    {
        await using var game = await GameSession.StartAsync(display);
        await game.WaitForLogAsync("游戏主界面准备状态");
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.ShowsHomeScreen(game.Capture("home")) && Still(game) is not null, Wait),
            "The home screen never came to rest.");
        var home = Still(game)!;

        Assert.True(await game.TapUntilAsync(SettingsButton, () => Pixels.CountChanged(home, game.Capture("settings"), 100, 300, 440, 700) > 20_000),
            "The settings panel did not open.");
        var panel = await AssertSameAsDrawnWhole(game, "the settings panel opened");

        // The sound switch's knob slides across and the panel closes: what moved away or went must not stay behind.
        Assert.True(await game.TapUntilAsync(SoundSwitch, () => Pixels.CountChanged(panel, game.Capture("switched"), 326, 380, 442, 432) > 500),
            "The sound switch did not turn.");
        var switched = await AssertSameAsDrawnWhole(game, "the sound switch turned");
        Assert.True(await game.TapUntilAsync(CloseButton, () => Pixels.CountChanged(switched, game.Capture("closed"), 100, 300, 440, 700) > 20_000),
            "The settings panel did not close.");
        await AssertSameAsDrawnWhole(game, "the settings panel closed");
    }

    /// <summary>
    /// Once the window comes to rest, compares it with the same screen drawn whole: the window is resized away and
    /// back, so the game makes its frame anew at the same size. Gives what the window shows then.
    /// </summary>
    private static async Task<Texture2D> AssertSameAsDrawnWhole(GameSession game, string after)
    {
        Texture2D? inParts = null;
        Assert.True(await GameSession.WaitUntilAsync(() => (inParts = Still(game)) is not null, Wait), $"The window never came to rest after {after}.");

        game.X.ResizeWindow(600, 1000);
        Assert.True(await GameSession.WaitUntilAsync(() => game.X.WindowSize() == (600, 1000), Wait), "The window did not take its new size.");
        await Task.Delay(300);
        game.X.ResizeWindow(GameSession.CanvasWidth, GameSession.CanvasHeight);
        Texture2D? whole = null;
        Assert.True(await GameSession.WaitUntilAsync(() => game.X.WindowSize() == (GameSession.CanvasWidth, GameSession.CanvasHeight) && (whole = Still(game)) is not null, Wait),
            $"The window did not come back to rest at the canvas's size after {after}.");

        var differing = Pixels.Count(0, 0, inParts!.Width, inParts.Height, (x, y) => inParts.GetPixel(x, y) != whole!.GetPixel(x, y));
        Assert.True(differing == 0, $"After {after} the window built up in parts differs from the same screen drawn whole in {differing} pixel(s).");
        return whole!;
    }

    /// <summary>What the window shows, when two captures 300 ms apart agree exactly; null while anything still moves.</summary>
    private static Texture2D? Still(GameSession game)
    {
        var first = game.Capture("still");
        Thread.Sleep(300);
        var second = game.Capture("still");
        return first.Pixels.AsSpan().SequenceEqual(second.Pixels) ? second : null;
    }
}
