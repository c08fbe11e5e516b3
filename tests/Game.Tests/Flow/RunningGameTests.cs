/*
 * Boots a fresh game for each test and drives one service through messages, direct calls on the
 * screen manager or synthetic taps. Since screens and levels appear some frames after they are
 * asked for, the tests step the game until a condition holds and only then check the result. Each
 * run is a local of its test and is disposed before Dispose removes the folder.
 */
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using GameFrame.SDK;
using Trellon;
using Trellon.FUI.GameSetting;

namespace Game.Tests.Flow;

/// <summary>The running game's services: play-time reports, screens after a broken package, repeated level loads, and saving on exit.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class RunningGameTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void Play_time_is_reported_after_30_seconds_of_play_and_the_video_buttons_keep_every_column_of_their_rows()
    {
        using var run = new GameRun(data);
        run.WaitForHome();

        // No level is started, so the time counts on the home screen too. The report must be
        // absent after 1740 frames and present after 1860.
        run.Step(29 * 60);
        Assert.DoesNotContain("gaming", run.NewEvents);
        run.Step(2 * 60);
        Assert.Contains("gaming", run.NewEvents);

        var button = VideoBtnManager.GetVideoBtnData(1001)!;
        Assert.Equal((VideFlag.Reward, BtnShowType.SingleShow, 2, "settlement_multiply", "10"),
            (button.videFlag, button.showType, button.AudioId, button.ReportLable, button.Video_param1));
    }

    [Fact]
    public void A_screen_whose_package_cannot_load_is_reported_and_later_screens_still_open()
    {
        using var run = new GameRun(data);
        run.WaitForHome();

        FUIManager.Instance.Show<MissingScreen>();
        // Requested straight after the broken screen with no frame between, so a failed load that
        // held up later requests would keep this one from opening.
        FUIManager.Instance.Show<FGameSettingUI>();

        // The pattern fails both for a screen that does not exist and for one whose view is not
        // built yet, so the wait ends only when the view is there.
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is { _mainView: not null }), "The settings screen waited behind the broken one.");
        Assert.Null(FUIManager.Instance.GetUI<MissingScreen>());
        Assert.Contains(run.Errors, e => e.Contains("UI package NoSuchPackage cannot be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_level_load_while_the_first_is_pending_leaves_one_level_in_place()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();

        MsgDispatcher.SendMessage(Consts.GameEvent.GAME_LOADASSET);
        // No frame is stepped between the two messages, so the second request arrives before the
        // first has had a frame to finish.
        MsgDispatcher.SendMessage(Consts.GameEvent.GAME_LOADASSET);
        run.StepUntil(() => run.PlacedLevel() is not null, 300);
        // The extra frames give a late second load time to place its level, which the child count
        // below would then show as 2.
        run.Step(30);

        Assert.Equal(1, run.Control.gameAssetLoad!.Transform.ChildCount);
        Assert.True(run.PlacedLevel()!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_game_saves_the_data_models_as_well_as_the_user_data()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.Model.gameModelData.FailCount = 7;

        // The message is sent while the run is still alive, so the value read back below was saved
        // by the message and not by the quit in the run's disposal.
        MsgDispatcher.SendMessage(GameFrame.GlobalEventType.ExitGame);

        Assert.Contains("\"FailCount\":7", run.Model.ReadLocalData(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_button_of_the_home_screen_opens_the_settings_and_does_not_start_the_level()
    {
        using var run = new GameRun(data);
        var home = run.WaitForHome();
        var settings = home.topRect!.GetChild("btn_setting")!;

        // Half the size is the button's centre in its own space, which LocalToScreen turns into a
        // touch point. A tap on the home background starts the level, so the button has to keep
        // this touch to itself.
        run.Tap(settings.LocalToScreen(settings.Size / 2f));

        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is { _mainView: not null }));
        Assert.NotNull(FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>());
        Assert.EndsWith("GamePrepareState", run.State, StringComparison.Ordinal);
    }

    [Fact]
    public void The_home_button_asks_first_and_on_confirmation_goes_back_to_the_home_screen()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        run.StartLevel();
        var play = FUIManager.Instance.GetUI<Trellon.FUI.Game.FGamePlayUI>()!;

        run.Tap(play.btnHome!.LocalToScreen(play.btnHome.Size / 2f));
        // The first tap only opens the question; the game goes home after the second tap, on the
        // confirm button.
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<Trellon.FUI.UIPublic_Window.FAlertUI>() is { _mainView: not null }));
        var alert = FUIManager.Instance.GetUI<Trellon.FUI.UIPublic_Window.FAlertUI>()!;
        Assert.Equal(("Go home", "Keep playing"), (alert.btn_confirm!.Title, alert.btn_cancel!.Title));
        run.Tap(alert.btn_confirm.LocalToScreen(alert.btn_confirm.Size / 2f));

        var home = run.WaitForHome();
        Assert.EndsWith("GamePrepareState", run.State, StringComparison.Ordinal);
        Assert.Null(FUIManager.Instance.GetUI<Trellon.FUI.Game.FGamePlayUI>());
        // Going home must also empty the model's machines, so that none of the abandoned level's
        // remain.
        Assert.Empty(run.Model.mPipeMachines);
        Assert.Equal("level 1", home.comLevel!.Title);
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }
}
