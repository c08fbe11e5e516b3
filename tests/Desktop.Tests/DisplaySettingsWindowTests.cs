using Desktop.Tests.Support;
using Desktop.Tests.UI;
using Engine.Desktop;
using Engine.Platform;
using Engine.Runtime;

namespace Desktop.Tests;

/// <summary>The engine's display settings in a real window under Xvfb: frame rate, vertical sync, anti-aliasing, and the screen saver held off.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class DisplaySettingsWindowTests(SharedDisplay display)
{
    [Fact]
    public void The_settings_reach_the_window_and_a_screen_that_never_sleeps_keeps_the_saver_off()
    {
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value, antiAliasing: 4);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        using var probe = XScreenSaverProbe.Open(display.Name);
        probe.SetTimeout(1);
        var settings = DisplaySettings.Current;

        settings.TargetFrameRate = 30;
        settings.VSyncCount = 1;
        settings.SleepTimeout = DisplaySettings.NeverSleep;
        world.Step(1f / 60f);
        Assert.Equal((30, true, 4, true), (backend!.TargetFps, backend.VSync, backend.WindowSamples, backend.ScreenSaverHeldOff));
        Thread.Sleep(2500);
        Assert.False(probe.SaverIsOn, "The screen saver started although the game holds it off.");

        settings.TargetFrameRate = DisplaySettings.BackendFrameRate;
        settings.VSyncCount = 0;
        settings.SleepTimeout = DisplaySettings.SystemSetting;
        world.Step(1f / 60f);
        Assert.Equal((60, false, false), (backend.TargetFps, backend.VSync, backend.ScreenSaverHeldOff));
        Thread.Sleep(2500);
        Assert.True(probe.SaverIsOn, "The screen saver did not start once the game let it.");
        world.Shutdown();
    }
}
