/*
 * Checks when MoudleManager asks the native layer for an interstitial, by counting the
 * showInterstitialStatic calls recorded during a headless game run. A test brings the game to its
 * home screen, then advances the manager's clock through Updata, sends screen messages or ends a
 * level through the game controller. The manager has to be armed by a new-player trigger before a
 * screen event leads to a request, so the tests look at IsArmed and the trigger flags along with
 * the count.
 */
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Adverts;

/// <summary>Interstitials on screen events only once a new-player trigger has fired, then every 60 seconds of play, on a fake clock.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class InterstitialTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each asks for its own data folder and
    /// triggers saved by one case do not arm the next.
    /// </summary>
    private readonly string data = GameRun.NewDataFolder();

    private static int Interstitials(GameRun run) => run.Native.CallsTo("showInterstitialStatic").Count();

    /// <summary>Advances the manager's game clock by whole seconds, a second at a time.</summary>
    private static void Play(float seconds)
    {
        for (var s = 0f; s < seconds; s += 0.5f)
        {
            // Time moves in half-second updates, so Play(20.5f) makes 41 calls. Small steps
            // matter: one update that jumps over the trigger window fires nothing.
            MoudleManager.Instance.Updata(0.5f, 0.5f);
        }
    }

    [Fact]
    public void A_new_player_sees_none_until_120_seconds_of_play_then_only_between_levels()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var manager = MoudleManager.Instance;
        var repeats = 0;
        MsgDispatcher.AddEventListener("InsertAdShow", _ => repeats++);
        // Stops at 100 seconds, short of the 120 needed, so both screen events below must pass
        // without a request. The later 20.5 seconds bring the total to 120.5.
        Play(100f);
        MsgDispatcher.SendMessage("Level_Win_Next");
        MsgDispatcher.SendMessage("Level_Fail_Restart");
        Assert.False(manager.IsArmed);
        Assert.Equal(0, Interstitials(run));

        Play(20.5f);
        Assert.True(manager.IsArmed);
        Assert.True(manager.IsGlobalAddHadTrigger(MoudleManager.NewPlayerOnline));
        // Arming alone asks for nothing; the request waits for the next screen event.
        Assert.Equal(0, Interstitials(run));

        MsgDispatcher.SendMessage("Level_Win_Next");
        Assert.Equal(1, Interstitials(run));
        Assert.Equal("Trellon", run.Native.CallsTo("showInterstitialStatic").Last().Args[0]);
        MsgDispatcher.SendMessage("Level_Fail_Restart");
        Assert.Equal(2, Interstitials(run));

        // The 60-second repeat still comes, but the shipped event table leaves it out: no advert in mid-puzzle.
        Play(59f);
        Assert.Equal(0, repeats);
        Play(1.5f);
        Assert.Equal(1, repeats);
        Play(60.5f);
        Assert.Equal(2, repeats);
        Assert.Equal(2, Interstitials(run));
        Assert.DoesNotContain(999, ConfigMgr.Instance.dicInsertAdEvenCfg.Keys);
    }

    [Fact]
    public void A_frame_that_jumps_over_the_120_second_window_fires_no_time_trigger()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        // The two updates go from 119.5 to 121.5 seconds, so no update lands near 120. The time
        // trigger depends on a window being hit, not on a threshold having been passed.
        MoudleManager.Instance.Updata(119.5f, 119.5f);
        MoudleManager.Instance.Updata(2f, 2f);
        Assert.False(MoudleManager.Instance.IsArmed);
    }

    [Theory]
    [InlineData(MoudleManager.NewPlayerLevelComplete)]
    [InlineData(MoudleManager.NewPlayerLevelFail)]
    public void A_level_trigger_arms_the_next_screen_event(string trigger)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        MsgDispatcher.SendMessage("Level_Win_Next");
        Assert.Equal(0, Interstitials(run));
        MsgDispatcher.SendMessage(trigger);
        MsgDispatcher.SendMessage("Level_Win_Next");
        Assert.Equal(1, Interstitials(run));
    }

    [Fact]
    public void A_saved_map_without_the_time_trigger_still_sends_it_once()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var manager = MoudleManager.Instance;
        // Stands for saved data that has no entry for the time trigger; a missing entry must count
        // as not yet fired.
        manager.GlobleTrigger.Remove(MoudleManager.NewPlayerOnline);
        var sent = 0;
        MsgDispatcher.AddEventListener(MoudleManager.NewPlayerOnline, _ => sent++);

        // 1300 updates of 0.1 seconds make about 130 seconds, enough to pass 120 and to show that
        // the message is not sent again afterwards.
        for (var frame = 0; frame < 1300; frame++)
        {
            manager.Updata(0.1f, 0.1f);
        }

        Assert.Equal(1, sent);
        Assert.True(manager.IsArmed);
    }

    [Fact]
    public void Direct_requests_ask_at_once_and_a_called_screen_event_asks_only_when_armed()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var manager = MoudleManager.Instance;

        manager.CallEvent(UINOTFICTION.Level_Win_Next);
        Assert.Equal(0, Interstitials(run));
        // These two calls go round the armed check: each asks for an interstitial at once, and
        // neither arms the manager, so the count is 2 while IsArmed stays false.
        manager.MoudleTrigger((int)UINOTFICTION.Level_Win_Next);
        manager.GlobalAddEvent(null);
        Assert.Equal(2, Interstitials(run));
        Assert.False(manager.IsArmed);

        // Setting a trigger by hand arms the manager, so the same CallEvent that was ignored above
        // now adds the third request.
        manager.SetGlobalAddHTrigger(MoudleManager.NewPlayerLevelFail);
        manager.CallEvent(UINOTFICTION.Level_Win_Next);
        Assert.Equal(3, Interstitials(run));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Winning_level_3_or_later_fires_the_level_trigger_once_ever(int level, bool fires)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        // The level is set before StartLevel so that the win is counted for this level: 2 is below
        // the limit, 3 is the first to fire and 5 shows that later levels do too.
        run.Model.SetCurLevel(level);
        var sent = 0;
        MsgDispatcher.AddEventListener(MoudleManager.NewPlayerLevelComplete, _ => sent++);
        run.StartLevel();

        run.Control.GameWin();

        Assert.Equal(fires ? 1 : 0, sent);
        Assert.Equal(fires, MoudleManager.Instance.IsGlobalAddHadTrigger(MoudleManager.NewPlayerLevelComplete));
        Assert.Equal(fires, MoudleManager.Instance.IsArmed);
        Assert.Equal(level + 1, run.Model.GetCurLevel());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_third_loss_ever_marks_the_loss_trigger_and_arms_without_a_message(int earlierLosses, bool marks)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        // The loss below adds one, so 1 becomes the second loss and marks nothing, while 2 becomes
        // the third and does. With 7 the eighth loss still marks it, so the count need not be
        // exactly three.
        run.Model.gameModelData.FailCount = earlierLosses;
        var sent = 0;
        MsgDispatcher.AddEventListener(MoudleManager.NewPlayerLevelFail, _ => sent++);
        run.StartLevel();

        run.Control.GameFail();

        // Unlike a win, a loss sets the flag directly, so a listener for the message hears nothing
        // even when the manager becomes armed.
        Assert.Equal(0, sent);
        Assert.Equal(marks, MoudleManager.Instance.IsGlobalAddHadTrigger(MoudleManager.NewPlayerLevelFail));
        Assert.Equal(marks, MoudleManager.Instance.IsArmed);
        Assert.Equal(earlierLosses + 1, run.Model.gameModelData.FailCount);
        // Looks in the stored text as well, since the flag has to survive a restart.
        Assert.Contains("\"" + MoudleManager.NewPlayerLevelFail + "\":" + (marks ? "true" : "false"), run.Model.ReadLocalData());
    }

    [Fact]
    public void The_game_controller_keeps_its_update_switch_like_any_controller()
    {
        var control = new GameControl();

        control.ActiveUpdate = true;

        Assert.True(control.ActiveUpdate);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
