/*
 * Checks how ReportManager turns played seconds and level events into analytics calls. The
 * constructor starts a mode, StartLevel opens a level run inside it, Play advances the fake clock
 * in one-second frames, and the tests read the result through Calls, JsonEvents and Sent. The mode
 * has a timer of its own beside the level's, so mode_gaming events turn up in level tests too and
 * are filtered out where whole event lists are compared. The last test drives a QRVSDK.Timer by
 * hand instead of going through the report manager.
 */
using Engine.Platform;
using Game.Tests.Analytics.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;

namespace Game.Tests.Analytics;

public class LevelRunTests : AnalyticsWorld
{
    public LevelRunTests()
    {
        Report.StartGameModel(MineGameModel.LevelModel);
        // Clearing after the mode start keeps whatever that start recorded out of the call lists
        // the tests compare.
        Native.Calls.Clear();
    }

    /// <summary>
    /// Ticks fall at 30 and 60 seconds, which leaves 5 unreported. The completion must send those 5
    /// as a last level_gaming before game_complete, so the parts add up to the 65 that the
    /// completion itself carries.
    /// </summary>
    [Fact]
    public void A_level_played_65_seconds_reports_every_30_seconds_and_on_completion_counters_then_the_last_seconds_then_the_completion()
    {
        StartLevel(7);
        Play(65);
        var completion = Report.GetNewReportJsonData<game_complete>(true, false);
        completion.mode_level = 7;
        // Play has already sent events by now, so the count marks where the calls caused by the
        // completion begin.
        var before = Calls.Count;
        Report.NewReportGameComplete(completion, 0);

        Assert.Equal(new[]
        {
            "onEvent(overtimes,Pipes)", "onEvent(overtimes_Pipes,LevelModel)", "onEvent(levelovertimes_Pipes,7)",
            "onEventOnlyOnce(levelFirstovertimes_Pipes,7,1)", "onNewEvent(level_gaming)", "onNewEvent(game_complete)",
        }, Calls.Skip(before));
        Assert.Equal(new[] { 30, 30, 5 }, Sent("level_gaming").Select(e => (int)e["_duration"]!));
        Assert.All(Sent("level_gaming"), e => Assert.Equal((7, "LevelModel"), ((int)e["mode_level"]!, (string)e["mode_name"]!)));
        var complete = Assert.Single(Sent("game_complete"));
        Assert.Equal((65, 7, "LevelModel", "Pipes"), ((int)complete["_duration"]!, (int)complete["mode_level"]!, (string)complete["mode_name"]!, (string)complete["game_name"]!));
        Assert.False(Report.EnterLvReport);
        // A closed run leaves the timer id at -1. The 60 seconds that follow would add two more
        // level_gaming events if the level timer were still running.
        Assert.Equal(-1, Report.levelLoopTimer);
        Play(60);
        Assert.Equal(3, Sent("level_gaming").Count());
    }

    /// <summary>
    /// StartLevel names the level "commonLevel", yet level_gaming must carry an empty text there,
    /// so the name is not taken over from the start record. Comparing the raw JSON tells an empty
    /// text from a null or a missing key, either of which would fail on the null node.
    /// </summary>
    [Fact]
    public void Every_level_gaming_event_sends_empty_texts_for_what_it_was_not_given_the_first_one_too()
    {
        StartLevel(1);
        Play(30);
        var first = Assert.Single(Sent("level_gaming"));
        Assert.Equal("\"\"", first["mode_level_name"]!.ToJsonString());
        Assert.Equal("\"\"", first["activity_param"]!.ToJsonString());
    }

    /// <summary>
    /// Each row holds a label, the event to report and the error it must log. The skip event has no
    /// row because it is accepted without a level start.
    /// </summary>
    public static TheoryData<string, Action<ReportManager>, string> Refused => new()
    {
        { "progress", r => r.NewReportGameProgress(r.GetNewReportJsonData<game_progress>(true, false)), "关卡进度[GameProgress]上报不合法，请先开始关卡GameStart上报" },
        { "foreground", r => r.NewReport_game_foreground(r.GetNewReportJsonData<game_foreground>(true, false)), "关卡进度[foreground]上报不合法，请先开始关卡GameStart上报" },
        { "background", r => r.NewReport_game_background(r.GetNewReportJsonData<game_background>(true, false)), "关卡进度[background]上报不合法，请先开始关卡GameStart上报" },
        { "foul", r => r.NewReportGameFoul(r.GetNewReportJsonData<game_foul>(true, false)), "关卡犯规[GameFoul]上报不合法，请先开始关卡GameStart上报" },
        { "revive", r => r.NewReportGameRevive(r.GetNewReportJsonData<game_revive>(true, false)), "关卡复活[GameRevive]上报不合法，请先开始关卡GameStart上报" },
        { "pause", r => r.NewReportGamePause(r.GetNewReportJsonData<game_pause>(true, false)), "关卡暂停[GamePause]上报不合法，请先开始关卡GameStart上报" },
        { "continue", r => r.NewReportGameContinue(r.GetNewReportJsonData<game_continue>(true, false)), "关卡继续[GameContinue]上报不合法，请先开始关卡GameStart上报" },
        { "fail", r => r.NewReportGameFail(r.GetNewReportJsonData<game_fail>(true, false), 2), "关卡失败[GameFail]上报不合法，请先开始关卡GameStart上报" },
        { "complete", r => r.NewReportGameComplete(r.GetNewReportJsonData<game_complete>(true, false), 2), "关卡完成[GameComplete]上报不合法，请先开始关卡GameStart上报" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Level_events_before_a_level_start_are_refused_with_their_message_and_send_no_json(string what, Action<ReportManager> act, string message)
    {
        act(Report);
        // 40 seconds pass the 30-second step, so a level timer wrongly started by a refused event
        // would show up. The mode timer does fire in that time, which is why mode_gaming is exempt
        // below.
        Play(40);

        Assert.True(Log.Texts(LogLevel.Error).Any(t => t.Contains(message, StringComparison.Ordinal)), what);
        Assert.DoesNotContain(JsonEvents, e => e.Key != "mode_gaming");
    }

    /// <summary>
    /// Outside a level the skip goes out with 0 seconds and no level_gaming. Inside one it acts
    /// like a completion: the 12 unreported seconds are sent first, then the skip with the total.
    /// </summary>
    [Fact]
    public void A_skip_without_a_level_start_is_sent_with_no_seconds_and_a_skip_in_a_level_ends_its_run()
    {
        Report.NewReportGameSkip(Report.GetNewReportJsonData<game_skip>(true, false));
        Assert.Equal(0, (int)Assert.Single(Sent("game_skip"))["_duration"]!);
        Assert.Empty(Sent("level_gaming"));

        StartLevel(2);
        Play(12);
        Report.NewReportGameSkip(Report.GetNewReportJsonData<game_skip>(true, false));
        // Only 12 seconds have been played, short of the mode timer's first step, so no
        // mode_gaming can fall between the last two events.
        Assert.Equal(new[] { "level_gaming", "game_skip" }, JsonEvents.Skip(JsonEvents.Count - 2).Select(e => e.Key));
        Assert.Equal(12, (int)Sent("game_skip").Last()["_duration"]!);
        Assert.False(Report.EnterLvReport);
    }

    /// <summary>
    /// 20 seconds in each run make 40 in all, so a step carried over from the first run would have
    /// fired 10 seconds into the second. The first event comes only when the second run reaches 30
    /// by itself.
    /// </summary>
    [Fact]
    public void A_second_level_start_drops_the_first_runs_seconds_and_counts_from_zero()
    {
        StartLevel(1);
        Play(20);
        StartLevel(2);
        Play(20);
        Assert.Empty(Sent("level_gaming"));
        Assert.Equal(20, Report.GetGameLevelTime());
        Play(10);
        Assert.Equal(30, (int)Assert.Single(Sent("level_gaming"))["_duration"]!);
    }

    /// <summary>
    /// The pause flushes 10 seconds, the 50 paused ones count nowhere, and the step restarts at
    /// zero on continue, so the next event needs a full 30. The level time keeps its sum: 10 + 30 =
    /// 40.
    /// </summary>
    [Fact]
    public void A_pause_sends_the_seconds_so_far_before_the_pause_and_paused_time_is_not_counted()
    {
        StartLevel(3);
        Play(10);
        Report.NewReportGamePause(Report.GetNewReportJsonData<game_pause>(true, false));
        Play(50);
        Report.NewReportGameContinue(Report.GetNewReportJsonData<game_continue>(true, false));
        Play(30);

        Assert.Equal(new[] { "game_start", "level_gaming", "game_pause", "game_continue", "level_gaming" }, JsonEvents.Where(e => e.Key != "mode_gaming").Select(e => e.Key));
        Assert.Equal(new[] { 10, 30 }, Sent("level_gaming").Select(e => (int)e["_duration"]!));
        Assert.Equal(10, (int)Assert.Single(Sent("game_pause"))["_duration"]!);
        Assert.Equal(40, Report.GetGameLevelTime());
    }

    /// <summary>
    /// Unlike the level pause event, this message leaves the level timer running: no continue is
    /// sent, yet the next 30 seconds are counted and reported.
    /// </summary>
    [Fact]
    public void The_frameworks_game_pause_sends_the_unreported_seconds_and_the_timer_counts_on_from_zero()
    {
        StartLevel(3);
        Play(8);
        MsgDispatcher.SendMessage(GlobalEventType.GamePause, true);
        Play(30);
        Assert.Equal(new[] { 8, 30 }, Sent("level_gaming").Select(e => (int)e["_duration"]!));
        Assert.True(Report.EnterLvReport);
    }

    /// <summary>
    /// Restarting closes the old timer first, reporting its 12 seconds both as a JSON event and as
    /// 12000 milliseconds. A leftover timer would show as a second dictionary entry or as extra
    /// mode_gaming events.
    /// </summary>
    [Fact]
    public void Starting_the_same_mode_again_reports_the_first_timers_seconds_and_keeps_one_timer()
    {
        Play(12);
        Report.StartGameModel(MineGameModel.LevelModel);
        Assert.Contains("onEventDuration(playtime_Pipes,LevelModel,12000)", Calls);
        Assert.Equal(12, (int)Assert.Single(Sent("mode_gaming"))["_duration"]!);
        Assert.DoesNotContain(Log.Texts(LogLevel.Error), t => t.Contains("计时器", StringComparison.Ordinal));

        Play(30);
        Assert.Equal(new[] { 12, 30 }, Sent("mode_gaming").Select(e => (int)e["_duration"]!));
        Assert.Single(Report.dicGameModelLoopTimer);
        Assert.Equal("Pipes,LevelModel", AdsManager.GameName);
    }

    [Fact]
    public void The_none_mode_ends_the_mode_timer_and_later_level_starts_count_only_their_start()
    {
        Play(5);
        Report.StartGameModel("None");
        Assert.Equal(5, (int)Assert.Single(Sent("mode_gaming"))["_duration"]!);
        Assert.Empty(Report.dicGameModelLoopTimer);
        Assert.Equal("None", AppSetting.mineGameModelName);

        var before = Calls.Count;
        // With no mode active a null record is accepted, and only the game-wide start counter goes
        // out, without mode counters or JSON.
        Report.NewReportGameStart(null, 4);
        Assert.Equal(new[] { "onEvent(starttimes,Pipes)" }, Calls.Skip(before));
    }

    /// <summary>
    /// An unknown name is logged but still accepted: the enumeration value becomes Customize and
    /// the text is kept as the mode name. An empty name is refused with an error, and the mode
    /// before it stays.
    /// </summary>
    [Fact]
    public void A_mode_name_outside_the_enumeration_is_a_custom_mode_with_its_own_timer_and_an_empty_name_changes_nothing()
    {
        Report.StartGameModel("Endless");
        Assert.Equal((MineGameModel.Customize, "Endless"), (AppSetting.mineGameModel, AppSetting.mineGameModelName));
        Assert.True(Log.Contains("不属于正常模式：[Endless]"));
        Play(30);
        Assert.Equal("Endless", (string)Sent("mode_gaming").Last()["mode_name"]!);

        Report.StartGameModel("");
        Assert.Contains(Log.Texts(LogLevel.Error), t => t.Contains("切换模式失败，模式名称为空字符串", StringComparison.Ordinal));
        Assert.Equal("Endless", AppSetting.mineGameModelName);
    }

    [Fact]
    public void Leaving_the_game_reports_the_modes_and_the_levels_unreported_seconds_and_closes_the_level_run()
    {
        StartLevel(5);
        Play(17);
        MsgDispatcher.SendMessage(ReportManager.MineGameExitLogicMessage);

        Assert.Equal(17, (int)Assert.Single(Sent("mode_gaming"))["_duration"]!);
        Assert.Equal(17, (int)Assert.Single(Sent("level_gaming"))["_duration"]!);
        Assert.Contains("onEventDuration(playtime_Pipes,LevelModel,17000)", Calls);
        Assert.False(Report.EnterLvReport);
        Assert.Empty(Report.dicGameModelLoopTimer);
        Assert.False(Report.IsalreadyAddListener);
        // Two more steps' worth of time shows that neither timer outlived the exit message.
        Play(60);
        Assert.Single(Sent("level_gaming"));
        Assert.Single(Sent("mode_gaming"));
    }

    /// <summary>
    /// StartLevel sets no mode name and the video click passes only a video name, so the mode and
    /// level asserted here must come from the state the manager keeps.
    /// </summary>
    [Fact]
    public void A_level_start_fills_in_the_mode_and_video_events_carry_that_level()
    {
        StartLevel(9);
        Report.NewReportVideoClick("skipLevel");
        var start = Assert.Single(Sent("game_start"));
        Assert.Equal(("LevelModel", 9), ((string)start["mode_name"]!, (int)start["mode_level"]!));
        var click = Assert.Single(Sent("video_click"));
        Assert.Equal(("skipLevel", 9, "LevelModel"), ((string)click["video_name"]!, (int)click["mode_level"]!, (string)click["mode_name"]!));
    }

    /// <summary>
    /// The 1.5-second frame is dropped whole, so thirty one-second frames give a total of 30 and
    /// not 31.5. Pausing reports the open step of 12 with the total 42, and the update after it is
    /// ignored, which leaves the step at 0. The total survives the pause and is cleared only by
    /// Stop.
    /// </summary>
    [Fact]
    public void The_step_timer_skips_long_frames_steps_every_30_seconds_and_reports_when_paused()
    {
        var steps = new List<(int, int)>();
        var timer = new QRVSDK.Timer((step, total) => steps.Add((step, total)));
        timer.Start();
        timer.Update(1.5f);
        for (var i = 0; i < 30; i++)
        {
            timer.Update(1f);
        }
        for (var i = 0; i < 12; i++)
        {
            timer.Update(1f);
        }
        timer.Pause();
        timer.Update(1f);
        Assert.Equal(new[] { (30, 30), (12, 42) }, steps);
        Assert.Equal(0, timer.StepTime);
        timer.Stop();
        Assert.Equal(0, timer.TotalTime);
    }

    /// <summary>
    /// Opens a level run with the mode name left unset, so that the manager has to fill it in.
    /// </summary>
    private void StartLevel(int level)
    {
        var record = Report.GetNewReportJsonData<game_start>(true, false);
        record.mode_level = level;
        record.mode_level_name = "commonLevel";
        Report.NewReportGameStart(record, 0);
    }
}
