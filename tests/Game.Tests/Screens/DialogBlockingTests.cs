/*
 * Plays through the real screens: opens and closes the settings, starts a level, opens the home
 * dialog and taps at what lies beneath it. Hit tests show that the dialog receives those points,
 * and a request to show the settings must open nothing until the dialog is cancelled.
 */
using System.Numerics;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon.FUI.Game;
using Trellon.FUI.GameSetting;
using Trellon.FUI.UIPublic_Window;

namespace Game.Tests.Screens;

/// <summary>The home dialog over the play screen, after the settings screen was opened first (so its layer was made before the play screen's).</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class DialogBlockingTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void The_home_dialog_covers_the_top_bar_and_the_bottom_buttons_and_no_screen_opens_over_it()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        FUIManager.Instance.Show<FGameSettingUI>();
        // The screen object can exist before its view does, so the wait is for _mainView.
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is { _mainView: not null }));
        FUIManager.Instance.Close<FGameSettingUI>();
        run.Step(5);
        run.StartLevel();
        var play = FUIManager.Instance.GetUI<FGamePlayUI>()!;
        run.Tap(Centre(play.btnHome!));
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FAlertUI>() is { _mainView: not null }));
        run.Step(30);
        var alert = FUIManager.Instance.GetUI<FAlertUI>()!;

        foreach (var beneath in new ToolkitObject[] { play.topRect!.GetChild("btn_setting")!, play.btnHome!, play.btnReset! })
        {
            // The hit object may be any child of the dialog, so its root is compared.
            Assert.Same(alert._mainView, Root(Stage.Instance.HitTest(Centre(beneath))));
            run.Tap(Centre(beneath));
        }
        FUIManager.Instance.Show<FGameSettingUI>();
        run.Step(30);

        Assert.Null(FUIManager.Instance.GetUI<FGameSettingUI>());
        Assert.False(alert.IsClosed);
        Assert.EndsWith("GamePlayState", run.State, StringComparison.Ordinal);

        run.Tap(Centre(alert.btn_cancel!));
        run.Step(10);
        Assert.True(alert.IsClosed);
        Assert.EndsWith("GamePlayState", run.State, StringComparison.Ordinal);
        Assert.NotNull(run.PlacedLevel());
        Assert.Empty(run.Errors);
    }

    private static Vector2 Centre(ToolkitObject o) => o.LocalToScreen(o.Size / 2f);

    /// <summary>
    /// Climbs to the ancestor two levels below the top of the tree. In top &gt; A &gt; B &gt; C
    /// &gt; D, starting from D gives B. Null stays null, and an object nearer the top is returned
    /// unchanged.
    /// </summary>
    private static ToolkitObject? Root(ToolkitObject? o)
    {
        while (o?.Parent is { } parent && parent.Parent is { } grand && grand.Parent is not null)
        {
            o = parent;
        }
        return o;
    }

    public void Dispose()
    {
        // Directory.Delete throws for a missing folder. The run was already disposed when the test
        // method ended.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
