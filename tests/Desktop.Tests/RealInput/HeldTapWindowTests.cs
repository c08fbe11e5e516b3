using System.Numerics;
using Desktop.Tests.Support;

namespace Desktop.Tests.RealInput;

/// <summary>The built game in its own process, driven by xdotool: a held click on the home screen's settings button.</summary>
public sealed class HeldTapWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    /// <summary>Where the home screen draws its settings button (the gear, top right).</summary>
    private static readonly Vector2 SettingsButton = new(488, 68);

    [Fact]
    public async Task A_held_click_on_the_settings_button_opens_the_settings_screen_over_the_home_screen()
    {
        await using var game = await GameSession.StartAsync(display);
        await game.WaitForLogAsync("游戏主界面准备状态");
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.ShowsHomeScreen(game.Capture("home")), TimeSpan.FromSeconds(20)),
            "The home screen's \"Tap to start\" never showed in the window.");
        var home = game.Capture("home");

        game.X.Tap(SettingsButton);

        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountChanged(home, game.Capture("settings"), 100, 300, 440, 700) > 20_000, TimeSpan.FromSeconds(10)),
            "The settings screen did not open after a held click on the settings button.");
        Assert.False(game.HasExited, "The game exited: " + game.Output);
    }
}
