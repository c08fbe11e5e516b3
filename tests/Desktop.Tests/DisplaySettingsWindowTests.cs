/*
 * Changes DisplaySettings.Current in a real window and checks the effect from outside the settings
 * object: through the backend's reported values, an X screen saver probe and the pixels the window
 * shows. New settings reach the backend when the world steps, so each change is followed by a Step
 * before anything is read. EdgePixels supplies the measurement for the anti-aliasing test.
 */
using Desktop.Tests.Support;
using Desktop.Tests.UI;
using Engine.Desktop;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using TestSupport;

namespace Desktop.Tests;

/// <summary>The engine's display settings in a real window under Xvfb: frame rate, vertical sync, anti-aliasing, and the screen saver held off.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class DisplaySettingsWindowTests(SharedDisplay display)
{
    [Fact]
    public void The_settings_reach_the_window_and_a_screen_that_never_sleeps_keeps_the_saver_off()
    {
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        using var probe = XScreenSaverProbe.Open(display.Name);
        // With a timeout of one second, each sleep of 2.5 seconds below is long enough for the
        // saver to start if nothing holds it off.
        probe.SetTimeout(1);
        var settings = DisplaySettings.Current;

        settings.TargetFrameRate = 30;
        settings.VSyncCount = 1;
        settings.SleepTimeout = DisplaySettings.NeverSleep;
        settings.AntiAliasing = 4;
        world.Step(1f / 60f);
        Assert.Equal((30, true, 4, true), (backend!.TargetFps, backend.VSync, backend.AntiAliasingSamples, backend.ScreenSaverHeldOff));
        // The X server counts idle time on the real clock, so stepping the world cannot replace
        // this sleep.
        Thread.Sleep(2500);
        Assert.False(probe.SaverIsOn, "The screen saver started although the game holds it off.");

        settings.TargetFrameRate = DisplaySettings.BackendFrameRate;
        settings.VSyncCount = 0;
        settings.SleepTimeout = DisplaySettings.SystemSetting;
        world.Step(1f / 60f);
        // BackendFrameRate hands the rate back to the backend, which then reports 60.
        // Anti-aliasing was not changed again, so it is left out.
        Assert.Equal((60, false, false), (backend.TargetFps, backend.VSync, backend.ScreenSaverHeldOff));
        Thread.Sleep(2500);
        // This also proves that the probe can see a running saver, without which the earlier
        // negative result would mean little.
        Assert.True(probe.SaverIsOn, "The screen saver did not start once the game let it.");
        world.Shutdown();
    }

    [Fact]
    public void Anti_aliasing_turned_on_softens_the_edges_of_a_turned_square_and_turned_off_leaves_them_hard()
    {
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        var settings = DisplaySettings.Current;
        var square = new DrawList { ClearColor = Engine.Rendering.Color.Black };
        // The square is turned by 30 so that its edges cross pixels at a slant; upright edges on
        // whole pixels would have nothing to soften.
        square.FillRect(new RectF(170f, 380f, 200f, 200f), Engine.Rendering.Color.White, 30f);

        var opened = EdgePixels(backend!, square);
        settings.AntiAliasing = 4;
        world.Step(1f / 60f);
        var softened = EdgePixels(backend!, square);
        // Kept now because the setting is switched off again before the assertions run.
        var samplesOn = backend!.AntiAliasingSamples;
        settings.AntiAliasing = 0;
        world.Step(1f / 60f);
        var hardAgain = EdgePixels(backend!, square);

        Assert.Equal(4, samplesOn);
        Assert.Equal(0, backend.AntiAliasingSamples);
        Assert.True(opened < 20 && hardAgain < 20, $"Without anti-aliasing the square's edges should be hard, but {opened} and {hardAgain} pixels were grey.");
        // The outline is 4 * 200 = 800 pixels long, so more than 400 grey pixels means that
        // softening shows along much of it, not just at the corners.
        Assert.True(softened > 400, $"With 4 samples the square's edges should be graded, but only {softened} pixels were grey.");
        world.Shutdown();
    }

    /// <summary>Draws the list into the window and counts the pixels the window shows neither black nor white.</summary>
    private int EdgePixels(RaylibBackend backend, DrawList list)
    {
        var (width, height, rgba) = display.Shows(backend, list);
        var grey = 0;
        for (var i = 0; i < width * height; i++)
        {
            // Each pixel takes four bytes, and red alone is enough because the list is drawn in
            // black and white only. The bounds are exclusive: 24 still counts as black and 231 as
            // white, while 128 is grey.
            var red = rgba[i * 4];
            grey += red is > 24 and < 231 ? 1 : 0;
        }
        return grey;
    }
}
