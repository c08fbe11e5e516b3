/*
 * Starts the built game as its own process, presses points in its window and judges the outcome
 * from log lines and from counts of dark, light or changed pixels in captures. The game runs at
 * its own pace, so most checks poll until a condition holds or a time limit passes. Tests usually
 * go through WaitForHomeAndIcon and OpenWindow first, and TapUntilLogged repeats a press the game
 * missed. The points and rectangles are fixed window pixels, so a change to the overlay's layout
 * or default scale means measuring them again.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Rendering;

namespace Desktop.Tests.Debugger;

/// <summary>The built game with the debugger overlay, driven by xdotool and read back from its window, log and data folder.</summary>
public sealed class DebuggerWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    // A debug build greets with its test-package toast under the top bar, where the console's filters are; a short
    // toast is gone before the overlay is used.
    private static readonly GameSessionOptions DebugBuild = new() { Arguments = ["--native", "debug=true", "--native", "toastSeconds=0.3"] };
    /// <summary>
    /// Longer than the 0.3 seconds the toast is set to last, so it has left the filter row by the
    /// time the waiting ends.
    /// </summary>
    private static readonly TimeSpan ToastGone = TimeSpan.FromSeconds(1);
    /// <summary>
    /// The limit for polling a condition, not a fixed pause.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    // Canvas points of the overlay at its default place and the start scale of a 540-pixel-wide canvas (540 / 720).
    private static readonly Vector2 IconButton = new(45, 52);
    private static readonly Vector2 InformationTab = new(148, 70);
    private static readonly Vector2 ProfilerTab = new(247, 70);
    private static readonly Vector2 OtherTab = new(341, 70);
    private static readonly Vector2 CloseTab = new(436, 70);
    private static readonly Vector2 InfoFilter = new(198, 113);
    private static readonly Vector2 LockScroll = new(104, 113);
    private static readonly Vector2 CopyButton = new(40, 381);
    private static readonly Vector2 Caption = new(240, 25);
    private static readonly Vector2 ScaleTwoPreset = new(148, 317);
    private static readonly Vector2 WidthPlus = new(438, 204);
    /// <summary>
    /// Tabs nest: the top row is at y 70, the second at 125 and the third at 180. A point in a
    /// lower row is valid only while its parent tab is open.
    /// </summary>
    private static readonly Vector2 InformationOtherTab = new(444, 125);
    private static readonly Vector2 QualityTab = new(341, 180);
    private static readonly Vector2 FastestLevel = new(90, 275);
    private static readonly Vector2 MemoryTab = new(365, 125);
    private static readonly Vector2 AllObjectsTab = new(75, 180);
    private static readonly Vector2 TakeSample = new(55, 238);

    [Fact]
    public async Task The_overlay_opens_from_its_icon_shows_its_pages_filters_and_copies_log_lines_folds_back_and_moves_by_its_caption()
    {
        await using var game = await GameSession.StartAsync(display, DebugBuild);
        await WaitForHomeAndIcon(game);
        var home = game.Capture("debugger-icon");
        // The same rectangle is checked again after folding, so it has to be light before the
        // overlay opens.
        Assert.True(DarkShare(home, 100, 160, 460, 430) < 0.2, "Something dark covers the home screen before the overlay was opened.");

        await OpenWindow(game);
        // The press on the icon must not also reach the home screen below it, where a tap starts
        // play.
        Assert.DoesNotContain("GamePlayState", game.LogText);
        var console = game.Capture("debugger-console");
        // The rectangle is 450 by 185 pixels, 83,250 in all, so 1500 light ones are under 2
        // percent. The wide gap to the limit of 300 used for the filtered list keeps a few
        // leftover light pixels from deciding the result.
        Assert.True(LightInk(console, 20, 150, 470, 335) > 1500, "The console lists no log lines.");

        await SlowTap(game, InfoFilter);
        Assert.True(await GameSession.WaitUntilAsync(() => LightInk(game.Capture("debugger-info-hidden"), 20, 150, 470, 335) < 300, Wait),
            "Switching the info filter off did not hide the information lines.");
        await SlowTap(game, InfoFilter);
        Assert.True(await GameSession.WaitUntilAsync(() => LightInk(game.Capture("debugger-info-shown"), 20, 150, 470, 335) > 1500, Wait),
            "Switching the info filter on again did not show the information lines.");

        await SlowTap(game, LockScroll);
        await Task.Delay(300);
        var before = game.Capture("debugger-unlocked");
        await SlowTap(game, new Vector2(200, 300));
        Assert.True(await GameSession.WaitUntilAsync(() => LightInk(game.Capture("debugger-selected"), 20, 368, 470, 445) > 300, Wait),
            "Selecting a console line showed no message and stack below the list.");
        await SlowTap(game, CopyButton);
        await game.WaitForLogAsync("Debugger console copied the selected line to the clipboard.");
        var copied = X11Clipboard.Read(game.Display, Wait);
        Assert.False(string.IsNullOrEmpty(copied), "COPY put nothing on the system clipboard.");
        // The copied text is the message, a blank line and then the stack. Only the message's
        // first line is looked up in the log: from "A\nB\n\nstack" that is "A".
        var message = copied!.Split("\n\n")[0].Split('\n')[0];
        Assert.Contains("\n\n", copied);
        Assert.Contains(message, game.LogText);

        // Each page is compared with the one shown before it: Information with the console,
        // Profiler with Information, Other with Profiler.
        var lastShot = game.Capture("debugger-console-again");
        foreach (var (tab, name) in new[] { (InformationTab, "Information"), (ProfilerTab, "Profiler"), (OtherTab, "Other") })
        {
            await TapUntilLogged(game, tab, "Debugger tab chosen: " + name);
            var shotName = "debugger-" + name.ToLowerInvariant();
            // The log line proves only that the tab was chosen; the changed pixels prove that a
            // different page was drawn.
            Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountChanged(lastShot, game.Capture(shotName), 20, 95, 470, 440) > 3000, Wait),
                $"The {name} tab did not show its page.");
            // A fresh capture becomes the baseline for the next tab.
            lastShot = game.Capture(shotName);
        }

        await TapUntilLogged(game, CloseTab, "Debugger window folded back to its icon.");
        Assert.True(await GameSession.WaitUntilAsync(() => DarkShare(game.Capture("debugger-folded"), 100, 160, 460, 430) < 0.2, Wait),
            "The close tab did not fold the window back to its icon.");

        await OpenWindow(game);
        // The drag is 300 pixels straight down, so the caption strip checked at y 12 to 40 should
        // turn up around y 312 to 345. The old place must also be clear, which tells a moved
        // window from one that merely grew.
        game.X.Drag(Caption, Caption + new Vector2(0, 300), TimeSpan.FromMilliseconds(600));
        Assert.True(await GameSession.WaitUntilAsync(() =>
            {
                var moved = game.Capture("debugger-moved");
                return DarkShare(moved, 20, 312, 200, 345) > 0.6 && DarkShare(moved, 20, 12, 200, 40) < 0.2;
            }, Wait),
            "Dragging the caption did not move the window.");
        Assert.False(game.HasExited, "The game exited: " + game.Output);
        Assert.DoesNotContain("[exception]", game.LogText);
        Assert.DoesNotContain("No system font with Latin and CJK glyphs", game.LogText);
    }

    [Fact]
    public async Task Without_the_debug_flag_nothing_of_the_overlay_is_drawn()
    {
        await using var game = await GameSession.StartAsync(display);
        // No icon is due in this build, so waiting for its text would only time out.
        await WaitForHomeAndIcon(game, icon: false);
        var shot = game.Capture("debugger-release");
        Assert.True(DarkShare(shot, 8, 8, 80, 30) < 0.2, "A dark overlay box shows at the icon's place in a build without the debug flag.");
        await TapAfterMovingThere(game, IconButton);
        // A line that must not appear cannot be waited for, so the game gets a fixed time to react
        // before the log is read.
        await Task.Delay(500);
        Assert.DoesNotContain("Debugger window opened.", game.LogText);
    }

    [Fact]
    public async Task The_settings_page_stores_a_new_scale_which_the_next_run_restores()
    {
        await using var game = await GameSession.StartAsync(display, DebugBuild);
        await WaitForHomeAndIcon(game);
        await OpenWindow(game);
        await TapUntilLogged(game, OtherTab, "Debugger tab chosen: Other");
        await Task.Delay(300);
        // This strip lies just right of the window at its default width, so darkness there later
        // means that the window has grown.
        Assert.True(DarkShare(game.Capture("debugger-settings"), 492, 300, 525, 400) < 0.2, "The window is wider than its default before the width was changed.");
        game.X.MoveTo(WidthPlus);
        // The button is held, not tapped, because the width goes on growing while it is down;
        // polling decides when it has grown enough.
        game.X.Press();
        var widened = await GameSession.WaitUntilAsync(() => DarkShare(game.Capture("debugger-settings-wider"), 492, 300, 500, 400) > 0.6, Wait);
        // The release comes before the assertion so that a failure does not leave the button
        // pressed on the display the tests share.
        game.X.Release();
        Assert.True(widened, "Holding the width row's \"+\" did not widen the window.");
        await SlowTap(game, ScaleTwoPreset);
        // The area from y 480 to 520 is below the window at its start scale and is covered only
        // once the window is larger.
        Assert.True(await GameSession.WaitUntilAsync(() => DarkShare(game.Capture("debugger-settings-scaled"), 20, 480, 260, 520) > 0.5, Wait),
            "The 2.0x preset did not make the window larger.");
        // The file is read after the game has stopped, so it holds what the next run will start
        // from.
        await game.StopAsync();
        var stored = File.ReadAllText(Path.Combine(game.DataDirectory, "preferences.json"));
        Assert.Contains("\"Debugger.Window.Scale\"", stored);
        Assert.Contains("\"Debugger.Window.Width\"", stored);

        await using var next = await GameSession.StartAsync(display, DebugBuild with { DataDirectory = game.DataDirectory });
        // The icon's text is searched for at the place it has at the default scale, which does not
        // fit an icon drawn at scale 2.
        await WaitForHomeAndIcon(next, icon: false);
        // The 100-unit icon is 75 pixels wide at the default scale of 0.75 and 200 at scale 2. The
        // strip from x 120 to 200 is therefore dark only at the larger scale.
        Assert.True(await GameSession.WaitUntilAsync(() => DarkShare(next.Capture("debugger-restored-scale"), 120, 24, 200, 50) > 0.6, Wait),
            "The next run did not draw the icon at the stored scale of 2.");
        Assert.DoesNotContain("[exception]", next.LogText);
    }

    [Fact]
    public async Task Stored_layout_values_out_of_range_give_an_overlay_that_can_be_seen_and_opened()
    {
        // The folder has to exist before the game starts, because the preferences are written into
        // it first.
        var data = Directory.CreateTempSubdirectory("trellon-debugger-layout-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "preferences.json"),
                "{\"Debugger.Window.Scale\": {\"float\": 0}, \"Debugger.Icon.X\": {\"float\": -5000}, \"Debugger.Icon.Y\": {\"float\": 99999}, "
                + "\"Debugger.Window.Width\": {\"float\": 99999}, \"Debugger.Window.X\": {\"float\": 40000}}");
            // Declared inside the try block, the session is disposed before the finally block
            // deletes the folder it uses.
            await using var game = await GameSession.StartAsync(display, DebugBuild with { DataDirectory = data });
            await WaitForHomeAndIcon(game, icon: false);
            // Scale 0 becomes the smallest scale, 0.5: the 100-unit icon is 50 pixels, pushed up from the bottom edge.
            Assert.True(await GameSession.WaitUntilAsync(() =>
                {
                    var shot = game.Capture("debugger-clamped-icon");
                    // Two signs are needed: a dark strip along the icon's top and bright text
                    // pixels beneath it, so a dark patch alone does not pass for the icon.
                    return DarkShare(shot, 2, 912, 48, 924) > 0.6 && Pixels.Count(6, 926, 46, 954, (x, y) => Pixels.Brightness(shot.GetPixel(x, y)) > 215) > 10;
                }, Wait),
                "The icon is not on the screen after out-of-range stored values.");
            // The middle of the clamped icon, which is 50 pixels wide and sits at the left edge,
            // so IconButton does not apply here.
            await TapUntilLogged(game, new Vector2(25, 940), "Debugger window opened.", moveFirst: true);
            Assert.True(await GameSession.WaitUntilAsync(() => DarkShare(game.Capture("debugger-clamped-window"), 10, 150, 530, 250) > 0.6, Wait),
                "The window is not on the screen after out-of-range stored values.");
            Assert.DoesNotContain("[exception]", game.LogText);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task Choosing_a_quality_level_changes_the_window_and_a_memory_sample_lists_the_live_objects()
    {
        await using var game = await GameSession.StartAsync(display, DebugBuild);
        await WaitForHomeAndIcon(game);
        await OpenWindow(game);
        await TapUntilLogged(game, InformationTab, "Debugger tab chosen: Information");
        // The top row has a tab named Other as well, so the log text is the same; the point
        // pressed decides which one is chosen.
        await TapUntilLogged(game, InformationOtherTab, "Debugger tab chosen: Other");
        await TapUntilLogged(game, QualityTab, "Debugger tab chosen: Quality");
        await Task.Delay(400);
        var before = game.Capture("debugger-quality");

        await SlowTap(game, FastestLevel);

        await game.WaitForLogAsync("Quality level Fastest: frame cap 30, Point canvas filter.");
        // The log shows that the level was applied; the change in this small area shows that the
        // page now displays it.
        Assert.True(await GameSession.WaitUntilAsync(() => Pixels.CountChanged(before, game.Capture("debugger-quality-fastest"), 200, 225, 300, 243) > 20, Wait),
            "The page does not read back the new current quality level.");

        await TapUntilLogged(game, ProfilerTab, "Debugger tab chosen: Profiler");
        await TapUntilLogged(game, MemoryTab, "Debugger tab chosen: Memory");
        await Task.Delay(400);
        // The page already holds some light text before sampling, so the later checks ask for 400
        // more light pixels than this capture has.
        var unsampled = game.Capture("debugger-memory");
        await SlowTap(game, TakeSample);
        var sampled = await game.WaitForLogAsync("Memory sample: ");
        Assert.Matches(@"Memory sample: \d{3,} objects \(.+\) of \d+ types\.", sampled);
        Assert.True(await GameSession.WaitUntilAsync(() => LightInk(game.Capture("debugger-memory-sampled"), 20, 270, 470, 440) > LightInk(unsampled, 20, 270, 470, 440) + 400, Wait),
            "Take Sample listed no object types.");

        await TapUntilLogged(game, AllObjectsTab, "Debugger tab chosen: All");
        await SlowTap(game, TakeSample);
        // The text differs from the first sample's "Memory sample: ", so that earlier line cannot
        // satisfy this wait.
        Assert.Matches(@"Memory sample of EngineObject: \d{3,} objects", await game.WaitForLogAsync("Memory sample of EngineObject"));
        Assert.True(await GameSession.WaitUntilAsync(() => LightInk(game.Capture("debugger-memory-all"), 20, 270, 470, 440) > LightInk(unsampled, 20, 270, 470, 440) + 400, Wait),
            "Take Sample on the All page listed no objects.");
    }

    /// <summary>
    /// Moves the pointer onto the point over a few steps, then presses there for a while: a window that opened under
    /// a pointer that has not moved since (the previous test's last tap) has not yet been told where the pointer is,
    /// and on a busy machine a short press can fall between two frames.
    /// </summary>
    private static async Task TapAfterMovingThere(GameSession game, Vector2 point)
    {
        // Starting 30 pixels off guarantees a real movement onto the point even if the pointer was
        // already resting there.
        game.X.MoveTo(point + new Vector2(30, 30));
        await Task.Delay(100);
        game.X.MoveTo(point);
        await Task.Delay(100);
        await SlowTap(game, point);
    }

    /// <summary>Opens the window from the icon and waits until it is drawn, so that the next press lands on it.</summary>
    private static async Task OpenWindow(GameSession game)
    {
        await TapUntilLogged(game, IconButton, "Debugger window opened.", moveFirst: true);
        Assert.True(await GameSession.WaitUntilAsync(() => DarkShare(game.Capture("debugger-opened"), 20, 150, 470, 440) > 0.6, Wait),
            "The debugger window did not open over the game.");
    }

    /// <summary>
    /// Taps until the log says <paramref name="text"/> after the tap (a press on a machine so busy that the game
    /// misses it is tried again, up to three times).
    /// </summary>
    private static async Task TapUntilLogged(GameSession game, Vector2 point, string text, bool moveFirst = false)
    {
        for (var attempt = 1; ; attempt++)
        {
            // Only text logged after this position counts. Without it, opening the window a second
            // time would be satisfied by the line from the first opening.
            var from = game.LogText.Length;
            if (moveFirst)
            {
                await TapAfterMovingThere(game, point);
            }
            else
            {
                await SlowTap(game, point);
            }
            try
            {
                // The waits are 8, 8 and 30 seconds, 46 at most. The filter lets the third timeout
                // through to the caller, which fails the test.
                await game.WaitForLogAsync(text, from, TimeSpan.FromSeconds(attempt < 3 ? 8 : 30));
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>A press held long enough to span frames even when the game runs slowly.</summary>
    private static Task SlowTap(GameSession game, Vector2 point) => Task.Run(() => game.X.Tap(point, TimeSpan.FromMilliseconds(250)));

    /// <summary>Waits for the home screen's "Tap to start" and for the overlay's icon.</summary>
    private static async Task WaitForHomeAndIcon(GameSession game, bool icon = true)
    {
        // The log line can come before the screen is drawn, so the pixels are polled afterwards.
        await game.WaitForLogAsync("游戏主界面准备状态");
        Assert.True(await GameSession.WaitUntilAsync(() => HomeIsShown(game.Capture("debugger-home")), Wait),
            "The home screen with its \"Tap to start\" never showed in the window.");
        if (icon)
        {
            Assert.True(await GameSession.WaitUntilAsync(() => IconTextInk(game.Capture("debugger-icon")) > 80, Wait),
                "The frame-rate icon's white \"FPS\" text never showed.");
        }
        await Task.Delay(ToastGone);
    }

    /// <summary>The home screen's light sky and the white letters of its "Tap to start" (a window not yet drawn is black).</summary>
    private static bool HomeIsShown(Texture2D shot) =>
        Pixels.Brightness(shot.GetPixel(300, 600)) > 150
        && Pixels.Count(190, 790, 350, 830, (x, y) => Pixels.Brightness(shot.GetPixel(x, y)) > 235) > 100;

    /// <summary>Bright, nearly white pixels of the icon's text.</summary>
    private static int IconTextInk(Texture2D shot) =>
        Pixels.Count(12, 36, 78, 62, (x, y) => shot.GetPixel(x, y) is var p && p.RByte > 215 && p.GByte > 215 && p.BByte > 215);

    /// <summary>Light pixels: text drawn on the overlay's dark background.</summary>
    private static int LightInk(Texture2D shot, int x0, int y0, int x1, int y1) =>
        Pixels.Count(x0, y0, x1, y1, (x, y) => Pixels.Brightness(shot.GetPixel(x, y)) > 170);

    /// <summary>
    /// Gives the share of pixels darker than 70, from 0 to 1. For the rectangle 100, 160, 460, 430
    /// the area is 360 * 270 = 97,200, so a share of 0.6 takes 58,320 dark pixels. The rectangle
    /// must not be empty: 0 / 0.0 is NaN, which fails comparisons in both directions.
    /// </summary>
    private static double DarkShare(Texture2D shot, int x0, int y0, int x1, int y1)
    {
        var dark = Pixels.Count(x0, y0, x1, y1, (x, y) => Pixels.Brightness(shot.GetPixel(x, y)) < 70);
        return dark / (double)((x1 - x0) * (y1 - y0));
    }
}
