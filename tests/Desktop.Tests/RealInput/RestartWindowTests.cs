using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.RealInput;

/// <summary>
/// The debug build's B key, pressed through the X client after a won level: the game leaves through its boot scene
/// and comes back to the home screen with the level and coins it saved, as a new process on the same data folder
/// shows them after a full shutdown.
/// </summary>
public sealed class RestartWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "trellon-restart-" + Guid.NewGuid().ToString("N"));

    private const string HomeReady = "游戏主界面准备状态";

    /// <summary>The debugger's frame-rate icon lies within this many canvas pixels of the top-left corner.</summary>
    private const int DebugIconEdge = 90;
    /// <summary>An empty point of the home screen's background, where a tap starts the level.</summary>
    private static readonly Vector2 StartTap = new(270, 600);

    [Fact]
    public async Task The_B_key_restarts_to_the_home_screen_with_progress_and_coins_as_a_relaunch_after_shutdown_shows_them()
    {
        Texture2D restarted;
        await using (var game = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data, Arguments = ["--native", "debug=true"] }))
        {
            var firstHome = await HomeAsync(game, "home-first");
            Assert.True(await game.TapUntilAsync(StartTap, () => game.LogText.Contains("GameControl.I.ActiveScene", StringComparison.Ordinal)),
                "No level started after taps on the home screen.");
            await Task.Delay(800);
            await LevelCanvas.PlayAsync(game, "Level_1");
            await game.WaitForLogAsync("\"ui_name\":\"SettlementUI\"");

            var mark = game.LogText.Length;
            game.X.HoldKey("b");
            await game.WaitForLogAsync("进入到GameFrameLoad场景", mark);
            await game.WaitForLogAsync(HomeReady, mark);
            restarted = await HomeAsync(game, "home-after-b");

            Assert.True(Pixels.CountChanged(firstHome, restarted, 200, 280, 340, 325) > 100, "The level ribbon still reads level 1 after the restart.");
            Assert.True(Pixels.CountChanged(firstHome, restarted, 60, 40, 190, 75) > 20, "The coin count did not change from 0 after the restart.");
            Assert.DoesNotContain("[error]", game.LogText[mark..]);
            await StartsALevelAsync(game);
            Assert.Equal(0, await game.StopAsync());
        }

        await using var relaunched = await GameSession.StartAsync(display, new GameSessionOptions { DataDirectory = data });
        var home = await HomeAsync(relaunched, "home-relaunched");
        // The debug build's frame-rate icon covers the top-left corner of the restarted home screen; the rest must agree.
        var differing = Pixels.CountChanged(restarted, home, DebugIconEdge, 0, 540, DebugIconEdge) + Pixels.CountChanged(restarted, home, 0, DebugIconEdge, 540, 440);
        Assert.True(differing < 2_000,
            "The home screen after the B key differs from the one a new process shows on the same saves.");
        await relaunched.StopAsync();
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Waits until the home screen is up and its "Tap to start" shows, then captures it.</summary>
    private static async Task<Texture2D> HomeAsync(GameSession game, string name)
    {
        await game.WaitForLogAsync(HomeReady);
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountInk(game.Capture(name), 190, 790, 350, 830) > 200, TimeSpan.FromSeconds(20)),
            "The home screen's \"Tap to start\" never showed in the window.");
        await Task.Delay(700);
        return game.Capture(name);
    }

    /// <summary>A tap on the home screen starts the level again, so nothing of the old game holds the input.</summary>
    private static async Task StartsALevelAsync(GameSession game)
    {
        var mark = game.LogText.Length;
        Assert.True(await game.TapUntilAsync(StartTap, () => game.LogText.IndexOf("GameControl.I.ActiveScene", mark, StringComparison.Ordinal) >= 0),
            "No level started after taps on the restarted home screen.");
    }
}
