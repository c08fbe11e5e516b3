/*
 * Plays real levels in a headless game up to the settlement screen and checks what its video
 * button does to coins, level and screen. NewRun makes the native layer report a ready video,
 * WinFirstLevel reaches the screen, ClickVideo taps the button, and Answer plays the part of the
 * native side by posting the afterVideo callback. No video runs by itself here: a request stays
 * open until Answer is called. GlobalData.IsLookVideo is static and shared by the tests, so
 * Dispose resets it.
 */
using Engine.Native;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using GameFrame.SDK;
using QRVSDK;
using Trellon;
using Trellon.FUI.Settlement;

namespace Game.Tests.Adverts;

/// <summary>The settlement screen's rewarded video in the running game: the win's tenfold reward, the loss's skip, early closes and stray answers.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class SettlementVideoTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    private static GameRun NewRun(string data)
    {
        var run = new GameRun(data);
        // Without these answers the button would have no ready video to offer, so they are set
        // before the game is stepped to its home screen.
        run.Native.Answer("isShowVideoStatic", true).Answer("isVideoReadyStatic", true);
        return run;
    }

    private static FSettlementUI WinFirstLevel(GameRun run)
    {
        run.WaitForHome();
        run.StartLevel();
        run.Play("Level_1", "solution");
        // The settlement opens some time after the win, so the screen can only be fetched once
        // this wait is over.
        run.SecondsUntilSettlement();
        return FUIManager.Instance.GetUI<FSettlementUI>()!;
    }

    private static void ClickVideo(GameRun run, FSettlementUI screen)
    {
        var button = screen.btn_video!.Button;
        // Taps the centre of the button in screen coordinates, so the click takes the same input
        // path as a player's; the frames that follow give the request time to go out.
        run.Tap(button.LocalToScreen(button.Size / 2f));
        run.Step(20);
    }

    private static void Answer(GameRun run, string result)
    {
        // The callback goes through the queue, as one from the native side would, and takes effect
        // only when the run is stepped. In these tests result 0 is a video watched to its end.
        NativeCallbackQueue.Post(QRVSDKManager.adsObjName, "afterVideo", "{\"videoFlag\":\"0\",\"result\":\"" + result + "\"}");
        run.Step(2);
    }

    [Fact]
    public void A_watched_video_after_a_win_adds_ten_times_the_reward_once_and_hides_the_button()
    {
        using var run = NewRun(data);
        var screen = WinFirstLevel(run);
        var n = run.Model.GetCurRewardInfo().Item2;
        Assert.True(n > 0);
        // The win has already paid n before any video. With n = 5, say, the player holds 5 here, a
        // watched video adds 50, and the total becomes 55, or 11 * n; the label shows only the
        // video's share, +50.
        Assert.Equal(n, run.Control.propModel!.Coins);
        Assert.NotNull(screen.btn_video!.VideoBtn);
        run.Step(2);
        Assert.Equal(BtnState.Active, screen.btn_video.VideoBtn!.btnstate);

        ClickVideo(run, screen);
        Assert.Single(run.Native.CallsTo("showVideoStatic"));
        Assert.True(GlobalData.IsLookVideo);

        Answer(run, "0");
        Assert.False(GlobalData.IsLookVideo);
        Assert.Equal(11 * n, run.Control.propModel.Coins);
        Assert.False(screen.btn_video.DisplayObject.ActiveSelf);
        Assert.Equal("+" + 10 * n, ((ToolkitText)screen.rewardCount!).Text);

        // A second answer with no new request behind it must not pay again.
        Answer(run, "0");
        Assert.Equal(11 * n, run.Control.propModel.Coins);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Results 1 and 2 and an empty one are all refused in the same way; only 0 pays.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("1")]
    [InlineData("")]
    public void A_video_closed_early_or_failed_grants_nothing_and_keeps_the_button(string result)
    {
        using var run = NewRun(data);
        var screen = WinFirstLevel(run);
        var coins = run.Control.propModel!.Coins;
        ClickVideo(run, screen);
        Answer(run, result);
        Assert.Equal(coins, run.Control.propModel.Coins);
        Assert.True(screen.btn_video!.DisplayObject.ActiveSelf);
        Assert.NotNull(FUIManager.Instance.GetUI<FSettlementUI>());
        // The balance equals the win's reward on a fresh save, so the label is expected to show
        // the plain reward still.
        Assert.Equal("+" + coins, ((ToolkitText)screen.rewardCount!).Text);
        Assert.Equal("The video did not play to its end: no coins this time", run.Native.CallsTo("showToast").Last().Args[0]);
    }

    [Fact]
    public void The_button_follows_the_video_status_messages_and_an_unclickable_one_requests_no_video()
    {
        using var run = NewRun(data);
        var screen = WinFirstLevel(run);
        run.Step(2);
        var button = screen.btn_video!.VideoBtn!;
        // The messages alone drive the state: 1 leaves the button visible but unclickable, 2 makes
        // it active again and 0 hides it.
        MsgDispatcher.SendMessage(AdsManager.VideoButtonStatusMessage, "1");
        Assert.Equal(BtnState.ActiveNotClick, button.btnstate);
        ClickVideo(run, screen);
        Assert.Empty(run.Native.CallsTo("showVideoStatic"));
        MsgDispatcher.SendMessage(AdsManager.VideoButtonStatusMessage, "2");
        Assert.Equal(BtnState.Active, button.btnstate);
        MsgDispatcher.SendMessage(AdsManager.VideoButtonStatusMessage, "0");
        Assert.False(screen.btn_video.DisplayObject.ActiveSelf);
    }

    [Fact]
    public void A_click_without_a_ready_video_says_so_in_the_current_language()
    {
        using var run = NewRun(data);
        var screen = WinFirstLevel(run);
        run.Step(2);
        LangModule.LangTypeStatic = ELangType.JA;
        // Only readiness is withdrawn, so the button can still be tapped and the click has to
        // explain itself with a toast.
        QRVSDKManager.Instance.SetSDKFunctionState(SDKOpenFunction.VideoIsReady, false);

        ClickVideo(run, screen);

        Assert.Equal("広告はまだ用意されていない", run.Native.CallsTo("showToast").Last().Args[0]);
    }

    [Fact]
    public void While_a_video_plays_the_settlement_timer_stands_still()
    {
        using var run = NewRun(data);
        run.WaitForHome();
        run.StartLevel();
        // Set before the level is won, so the settlement timer is held from its start. After 400
        // frames there is no screen; once the flag is cleared it must open within another 400.
        GlobalData.IsLookVideo = true;
        run.Play("Level_1", "solution");
        run.Step(400);
        Assert.Null(FUIManager.Instance.GetUI<FSettlementUI>());
        GlobalData.IsLookVideo = false;
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FSettlementUI>() is not null, 400));
    }

    [Fact]
    public void A_loss_video_watched_skips_the_level()
    {
        using var run = NewRun(data);
        var screen = WinFirstLevel(run);
        var second = ConfigMgr.Instance.dicCommonLevelCfg[2].levelRes;
        run.TapNext();
        // Waiting for the name alone is not enough: the outcome of the first level must be cleared
        // too before moves are played on the second.
        Assert.True(run.StepUntil(() => run.PlacedLevel()?.Name.StartsWith(second, StringComparison.Ordinal) == true && run.Control.levelOutcome is null));
        run.Step(2);
        run.Play(second, "wrongMove");
        run.SecondsUntilSettlement();
        screen = FUIManager.Instance.GetUI<FSettlementUI>()!;
        // Read after the loss, so that the step to level + 1 can only come from the video.
        var level = run.Model.GetCurLevel();
        run.Step(300);
        ClickVideo(run, screen);
        Answer(run, "0");
        Assert.Equal(level + 1, run.Model.GetCurLevel());
        Assert.Null(FUIManager.Instance.GetUI<FSettlementUI>());
    }

    public void Dispose()
    {
        // The flag is static and would hold the settlement timer in later tests if one stopped
        // while it was set.
        GlobalData.IsLookVideo = false;
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
