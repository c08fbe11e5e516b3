/*
 * Plays a whole run from a fresh data folder: level one is won, the B key sends the game through
 * the boot scene, and level two is then played to its settlement. Progress, coins and the placed
 * level are compared after the relaunch, so lost saves or leftover screens show up. The run ends
 * with the test's using, before Dispose deletes the folder it works in.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Switching;

/// <summary>The debug build's B key: the game leaves through the boot scene and comes back to its home screen.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class BootSceneRelaunchTests : IDisposable
{
    private const string HomeShown = "显示主UI";

    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void The_B_key_relaunches_through_the_boot_scene_to_the_home_screen_with_progress_and_coins_as_saved()
    {
        using var run = new GameRun(data);
        var secondLevel = run.WinLevelOneAndPlaceLevelTwo().Name;

        // The key stays down across one step so that a frame can see it pressed.
        run.Test.Backend.PressKey(KeyCode.B);
        run.Step();
        run.Test.Backend.ReleaseKey(KeyCode.B);

        // The first start already logged the home text once, so the return is recognised by a
        // count of 2.
        Assert.True(run.StepUntil(() => HomeShowings(run) == 2, GameRun.BootFrames),
            "The home screen did not come back after the B key. Errors:\n" + string.Join("\n", run.Errors));
        var home = run.WaitForHome();
        Assert.Contains(run.Logs.Texts(LogLevel.Info), t => t.Contains("进入到GameFrameLoad场景", StringComparison.Ordinal));
        Assert.Null(run.PlacedLevel());
        Assert.Equal(2, run.Model.GetCurLevel());
        Assert.Equal(10, run.Control.propModel!.Coins);
        Assert.Equal("level 2", home.comLevel!.Title);
        Assert.Equal("10", ((ToolkitText)home.topRect!.GetChild("coinCount")!).Text);
        Assert.Empty(run.Errors);
        Assert.True(run.StepUntil(() => !TransitionAnima.I.IsBlocking, 120), "The screen stayed behind the switch's black overlay.");

        run.StartLevel();
        Assert.Equal(secondLevel, run.PlacedLevel()!.Name);
        // Counts across the layers under the stage root; a total of 2 would mean the old play
        // screen outlived the relaunch.
        Assert.Equal(1, Engine.Toolkit.Stage.Instance.Root.Children.Sum(layer => ((Engine.Toolkit.ToolkitComponent)layer).Children.Count(c => c.Name == "GamePlayUI")));
        run.Play(secondLevel, "solution");
        run.SecondsUntilSettlement();
        Assert.Equal(3, run.Model.GetCurLevel());
        Assert.True(run.Control.propModel!.Coins > 10);
        Assert.Empty(run.Errors);
    }

    private static int HomeShowings(GameRun run) => run.Logs.Texts(LogLevel.Info).Count(t => t.Contains(HomeShown, StringComparison.Ordinal));

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
