/*
 * Plays level 1 in this process, in a real window, then starts the executable on the same data
 * folder to prove that the win was saved and is read back. Within the first part the order
 * matters: the data folder and the scripted native layer are set before the world exists, and the
 * world is shut down before the second process starts. Each stage is judged by colours at fixed
 * canvas points or by the number of pixels that changed since the stage before.
 */
using System.Numerics;
using System.Text.Json;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using Trellon;
using Trellon.Desktop;
using Trellon.FUI.Game;
using Trellon.FUI.Main;
using Trellon.FUI.Settlement;
using static Desktop.Tests.Support.Pixels;
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Game;

/// <summary>
/// The game in a real window under Xvfb: the home screen, level 1 before and after its scripted solution, each
/// read back from a screenshot; then the executable, started again on the same data folder, shows the next level.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    /// <summary>
    /// On the home screen orange marks the level to play next and grey a level not yet reached; the
    /// checks on the dots follow the orange one from level 1 to level 2.
    /// </summary>
    private static readonly Color OrangeDot = Color.FromBytes(255, 159, 67);
    private static readonly Color GreyDot = Color.FromBytes(195, 201, 212);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-game-" + Guid.NewGuid().ToString("N"));
    private readonly Desktop.Tests.UI.SharedDisplay display;

    public GameWindowTests(Desktop.Tests.UI.SharedDisplay display) => this.display = display;

    [Fact]
    public async System.Threading.Tasks.Task Home_screen_then_level_one_before_and_after_its_solution_then_a_new_process_shows_level_two()
    {
        var data = Path.Combine(folder, "data");
        // The same folder is later passed as --data-dir, which is what links the two halves of the
        // test.
        UseDataFolder(data);
        NativeLayer.Install(new ScriptedNativeLayer());
        using (var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value))
        {
            Assert.NotNull(backend);
            using var world = new World(backend!, Trellon.GameHostSettings.Value);
            var shots = new WindowShots(backend!, folder);
            OpenHome(world);
            var home = shots.Take("home");
            AssertColour(home, 96, 378, OrangeDot, "the orange dot of level 1");
            AssertColour(home, 134, 378, GreyDot, "the grey dot of level 2");
            AssertColour(home, 150, 300, Color.FromBytes(255, 111, 97), "the level ribbon");
            AssertColour(home, 44, 56, Color.FromBytes(255, 224, 138), "the coin of the top bar");
            Assert.True(CountInk(home, 200, 280, 340, 325) > 150, "The level text left no ink on its ribbon.");

            StartLevelFromHome(world);
            var before = shots.Take("level1-before");
            // The bound is high because the whole scene is replaced here; the solution below
            // alters only part of the level, so it has to change just over 1500 pixels.
            Assert.True(CountChanged(home, before) > 100000, "The play scene does not differ from the home screen.");

            PlayMoves(world, "Level_1");
            Assert.True(GameControl.I.levelOutcome, "Level 1 was not won by its solution.");
            var after = shots.Take("level1-after");
            var changed = CountChanged(before, after);
            Assert.True(changed > 1500, $"Only {changed} pixels changed between level 1 before and after its solution.");

            // The settlement screen opens some time after the win, so the world is stepped until
            // its main view exists, 400 steps at most; a few more steps run before the shot.
            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 400), "The settlement screen did not open.");
            Step(world, 5);
            var settlement = shots.Take("settlement");
            // Compares the same point near the left edge with the shot taken before the screen
            // opened, so the level's own colour there does not matter.
            Assert.True(Brightness(settlement.GetPixel(20, 700)) < Brightness(after.GetPixel(20, 700)) - 40, "The settlement screen does not dim the level behind it.");
            // Ends the game before its backend is disposed and before the new process reads the
            // folder.
            world.Shutdown();
        }
        NativeLayer.Uninstall();

        var shotPath = Path.Combine(folder, "restart.png");
        var result = await TrellonProcess.RunAsync(
            new[] { "--data-dir", data, "--frames", "150", "--screenshot", shotPath },
            TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(result.ExitCode == 0, result.Errors);
        var restart = Texture2D.FromPng(File.ReadAllBytes(shotPath), "restart");
        WindowShots.Keep(shotPath, "restart");
        AssertColour(restart, 134, 378, OrangeDot, "the orange dot of level 2 in the new process");
        // Dot 1 must be neither orange nor grey: a won level has a look of its own, and grey would
        // mean it counts as not reached.
        AssertNotColour(restart, 96, 378, OrangeDot, "dot 1 once level 1 is won");
        AssertNotColour(restart, 96, 378, GreyDot, "dot 1 once level 1 is won");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
