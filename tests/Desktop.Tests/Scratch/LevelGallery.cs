/*
 * Takes pictures of levels in a real window, driving the game world in process rather than through
 * a separate program. After the home screen is tapped and a first level is placed, the loop
 * switches levels by setting the active scene and sending the load message, then saves a
 * screenshot per level. With GALLERY_PLAY set it also plays each level's moves and writes the
 * outcome and a second screenshot. Nothing in the loop asserts, so the results are meant to be
 * looked at.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;
using Trellon;
using Trellon.Desktop;
using Trellon.FUI.Game;
using Trellon.FUI.Main;
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Scratch;

[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class LevelGallery
{
    private readonly Desktop.Tests.UI.SharedDisplay display;
    public LevelGallery(Desktop.Tests.UI.SharedDisplay display) => this.display = display;

    [Fact]
    public void Gallery()
    {
        var outDir = Environment.GetEnvironmentVariable("GALLERY") ?? "/tmp/gallery";
        // A comma-separated list of level names, split without trimming; unset or empty selects
        // Level_1 to Level_31 and Bonus_1 to Bonus_8, 39 in all.
        var only = Environment.GetEnvironmentVariable("GALLERY_LEVELS");
        Directory.CreateDirectory(outDir);
        GameProcessState.Reset();
        var data = Directory.CreateTempSubdirectory("gallery").FullName;
        Application.PersistentDataPath = data;
        Application.StreamingAssetsPath = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
        NativeLayer.Install(new ScriptedNativeLayer());
        using var backend = RaylibBackend.Open()!;
        using var world = new World(backend);
        Assert.True(FirstScene.Load(world));
        Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null }, 600));
        Step(world, 5);
        Tap(world, new Vector2(270f, 300f));
        Assert.True(StepUntil(world, () => PlacedLevel() is not null && FUIManager.Instance.GetUI<FGamePlayUI>() is { _mainView: not null }, 600));
        var levels = only is { Length: > 0 } ? only.Split(',') :
            Enumerable.Range(1, 31).Select(i => "Level_" + i).Concat(Enumerable.Range(1, 8).Select(i => "Bonus_" + i)).ToArray();
        foreach (var level in levels)
        {
            // The scene name must be in place before the message is sent, and the outcome is
            // cleared so that the one written later cannot be left over from the previous level.
            GameControl.I.ActiveScene = level;
            GameControl.I.levelOutcome = null;
            MsgDispatcher.SendMessage(Consts.GameEvent.GAME_LOADASSET);
            Step(world, 40);
            backend.SaveScreenshot(Path.Combine(outDir, level + "-a.png"));
            if (Environment.GetEnvironmentVariable("GALLERY_PLAY") is null) { continue; }
            // An exception in one level's moves goes to its .err file and the loop carries on, so
            // the outcome and second screenshot are still written for that level.
            try
            {
                foreach (var (point, wait) in Moves(level))
                {
                    Tap(world, ScreenOf(point));
                    // Rounds up to whole frames, so the game never gets less than the wait the
                    // move asks for.
                    Step(world, (int)MathF.Ceiling(wait / Frame));
                }
            }
            catch (Exception e) { File.WriteAllText(Path.Combine(outDir, level + ".err"), e.ToString()); }
            Step(world, 10);
            File.WriteAllText(Path.Combine(outDir, level + ".outcome"), GameControl.I.levelOutcome?.ToString() ?? "none");
            backend.SaveScreenshot(Path.Combine(outDir, level + "-b.png"));
        }
        world.Shutdown();
        NativeLayer.Uninstall();
    }
}
