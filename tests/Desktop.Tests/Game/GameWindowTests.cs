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
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Game;

/// <summary>
/// The game in a real window under Xvfb: the home screen, level 1 before and after its scripted solution, each
/// read back from a screenshot; then the executable, started again on the same data folder, shows the next level.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private static readonly Color OrangeDot = Color.FromBytes(255, 159, 67);
    private static readonly Color GreyDot = Color.FromBytes(195, 201, 212);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-game-" + Guid.NewGuid().ToString("N"));
    private readonly Desktop.Tests.UI.SharedDisplay display;
    private RaylibBackend? backend;

    public GameWindowTests(Desktop.Tests.UI.SharedDisplay display) => this.display = display;

    [Fact]
    public async System.Threading.Tasks.Task Home_screen_then_level_one_before_and_after_its_solution_then_a_new_process_shows_level_two()
    {
        GameProcessState.Reset();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Application.PersistentDataPath = data;
        Application.StreamingAssetsPath = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
        NativeLayer.Install(new ScriptedNativeLayer());
        using (backend = RaylibBackend.Open())
        {
            Assert.NotNull(backend);
            using var world = new World(backend!);
            Assert.True(FirstScene.Load(world));

            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null }, 600), "The home screen did not open.");
            Step(world, 5);
            var home = Shot("home");
            AssertColour(home, 96, 378, OrangeDot, "the orange dot of level 1");
            AssertColour(home, 134, 378, GreyDot, "the grey dot of level 2");
            AssertColour(home, 150, 300, Color.FromBytes(255, 111, 97), "the level ribbon");
            AssertColour(home, 44, 56, Color.FromBytes(255, 224, 138), "the coin of the top bar");
            Assert.True(CountInk(home, 200, 280, 340, 325) > 150, "The level text left no ink on its ribbon.");

            Tap(world, new Vector2(270f, 300f));
            Assert.True(StepUntil(world, () => PlacedLevel() is not null && FUIManager.Instance.GetUI<FGamePlayUI>() is { _mainView: not null }, 600),
                "Level 1 was not placed after the tap.");
            Step(world, 10);
            var before = Shot("level1-before");
            Assert.True(CountChanged(home, before) > 100000, "The play scene does not differ from the home screen.");

            foreach (var (point, wait) in SolutionMoves("Level_1"))
            {
                Tap(world, ScreenOf(point));
                Step(world, (int)MathF.Ceiling(wait / Frame));
            }
            Assert.True(GameControl.I.levelOutcome, "Level 1 was not won by its solution.");
            var after = Shot("level1-after");
            var changed = CountChanged(before, after);
            Assert.True(changed > 1500, $"Only {changed} pixels changed between level 1 before and after its solution.");

            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 400), "The settlement screen did not open.");
            Step(world, 5);
            var settlement = Shot("settlement");
            Assert.True(Brightness(settlement.GetPixel(20, 700)) < Brightness(after.GetPixel(20, 700)) - 40, "The settlement screen does not dim the level behind it.");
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
        Keep(shotPath, "restart");
        AssertColour(restart, 134, 378, OrangeDot, "the orange dot of level 2 in the new process");
        AssertNotColour(restart, 96, 378, OrangeDot, "dot 1 once level 1 is won");
        AssertNotColour(restart, 96, 378, GreyDot, "dot 1 once level 1 is won");
    }

    public void Dispose()
    {
        GameProcessState.Reset();
        Application.ResetPaths();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private Texture2D Shot(string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(backend!.SaveScreenshot(path));
        Keep(path, name);
        return Texture2D.FromPng(File.ReadAllBytes(path), name);
    }

    /// <summary>Copies a screenshot to the folder named by TRELLON_KEEP_SHOTS, when set, for a look by eye.</summary>
    private static void Keep(string path, string name)
    {
        if (Environment.GetEnvironmentVariable("TRELLON_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
        }
    }

    private static void AssertColour(Texture2D shot, int x, int y, Color expected, string what)
    {
        var p = shot.GetPixel(x, y);
        Assert.True(Near(p, expected), $"{what} at ({x}, {y}) is {p.RByte},{p.GByte},{p.BByte}, not {expected.RByte},{expected.GByte},{expected.BByte}.");
    }

    private static void AssertNotColour(Texture2D shot, int x, int y, Color unexpected, string what)
    {
        var p = shot.GetPixel(x, y);
        Assert.False(Near(p, unexpected), $"{what} at ({x}, {y}) is still {p.RByte},{p.GByte},{p.BByte}.");
    }

    private static int Brightness(Color p) => (p.RByte + p.GByte + p.BByte) / 3;

    private static int CountInk(Texture2D shot, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (Brightness(shot.GetPixel(x, y)) > 235 || Brightness(shot.GetPixel(x, y)) < 90)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static int CountChanged(Texture2D a, Texture2D b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (!Near(a.GetPixel(x, y), b.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
