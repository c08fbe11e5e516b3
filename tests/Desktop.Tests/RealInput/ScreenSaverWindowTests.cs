/*
 * Runs the game as its own process and asks a probe on the same X display whether the screen saver
 * is on, first while the game runs and again after its session has ended.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests.RealInput;

/// <summary>The built game in its own process: its start sets the display as it asks and holds the screen saver off.</summary>
public sealed class ScreenSaverWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [Fact]
    public async Task While_the_game_runs_the_screen_saver_does_not_start_and_it_starts_again_once_the_game_has_quit()
    {
        using var probe = XScreenSaverProbe.Open(display.Name);
        var game = await GameSession.StartAsync(display);
        // This inner block disposes the session before the last check; held until the method's
        // end, the game would still be running while the probe waits for the saver.
        await using (game)
        {
            await game.WaitForLogAsync("The screen saver is held off while the game runs.");
            var applied = await game.WaitForLogAsync("Display: 60 frames per second, vertical sync off, anti-aliasing 4 samples.");
            Assert.NotEmpty(applied);
            probe.SetTimeout(1);
            await Task.Delay(2500);
            Assert.False(probe.SaverIsOn, "The screen saver started while the game runs.");
        }
        Assert.True(await GameSession.WaitUntilAsync(() => probe.SaverIsOn, TimeSpan.FromSeconds(10)), "The screen saver did not start after the game had quit.");
    }
}
