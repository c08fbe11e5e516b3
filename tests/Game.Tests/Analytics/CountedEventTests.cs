/*
 * Checks which native analytics calls the report manager makes for game, mode, level and video
 * events, and how they are logged. The table test sets the old report style, optionally starts a
 * mode, runs one action and compares only the calls that action added. The other tests cover the
 * split between old and new style, the switched-off SDK and the wording of the native call lines.
 * They work on the report, recorded calls and log inherited from AnalyticsWorld, while the report
 * style and the SDK switch are static settings that each test sets before reporting.
 */
using Game.Tests.Analytics.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;

namespace Game.Tests.Analytics;

/// <summary>
/// The case table is static and cannot reach the instance, so its actions receive the world as an
/// argument and the test passes itself in.
/// </summary>
public class CountedEventTests : AnalyticsWorld
{
    /// <summary>
    /// Columns are a description for the failure message, the mode to start first ("None" for no
    /// mode), the action, and the expected calls as method(arguments). Mode decides how many calls
    /// a level start makes: one without a mode, two in Endless, four in LevelModel, where the level
    /// number 3 is counted as well. A level fail in LevelModel stops at two, without the per-level
    /// pair that a completion sends. Play time is given in seconds and sent in milliseconds, so 30
    /// becomes 30000.
    /// </summary>
    public static TheoryData<string, string, Action<AnalyticsWorld>, string[]> Cases => new()
    {
        { "game start", "None", w => w.Report.StartMineGame(), new[] { "onEventOnlyOnce(playpeople,Pipes,1)" } },
        { "mode start", "None", w => w.Report.StartGameModel(MineGameModel.LevelModel), new[] { "onEventOnlyOnce(playpeople_Pipes,LevelModel,1)" } },
        { "play time in ms", "None", w => w.Report.ReportGamePlayTime(30), new[] { "onEventDuration(playtime,Pipes,30000)" } },
        { "mode play time every 30 s", "LevelModel", w => w.Play(30), new[] { "onEventDuration(playtime_Pipes,LevelModel,30000)" } },
        { "level start without a mode", "None", w => w.Report.NewReportGameStart(null, 3), new[] { "onEvent(starttimes,Pipes)" } },
        {
            "level start in the level mode", "LevelModel", w => w.Report.NewReportGameStart(null, 3),
            new[] { "onEvent(starttimes,Pipes)", "onEvent(starttimes_Pipes,LevelModel)", "onEvent(levelstarttimes_Pipes,3)", "onEventOnlyOnce(levelFirststarttimes_Pipes,3,1)" }
        },
        { "level start in another mode", "Endless", w => w.Report.NewReportGameStart(null, 3), new[] { "onEvent(starttimes,Pipes)", "onEvent(starttimes_Pipes,Endless)" } },
        {
            "level complete in the level mode", "LevelModel", w => w.Report.NewReportGameComplete(null, 3),
            new[] { "onEvent(overtimes,Pipes)", "onEvent(overtimes_Pipes,LevelModel)", "onEvent(levelovertimes_Pipes,3)", "onEventOnlyOnce(levelFirstovertimes_Pipes,3,1)" }
        },
        { "level fail in the level mode", "LevelModel", w => w.Report.NewReportGameFail(null, 3), new[] { "onEvent(overtimes,Pipes)", "onEvent(overtimes_Pipes,LevelModel)" } },
        { "level-end counters alone", "None", w => w.Report.OverLevel(5, true), new[] { "onEvent(overtimes,Pipes)" } },
        { "reward video", "None", w => w.Report.ReportVideo("Flag1"), new[] { "onEvent(videoreward,Pipes)" } },
        { "revive video in a mode", "LevelModel", w => w.Report.ReportVideo("Flag2"), new[] { "onEvent(videoalive,Pipes)", "onEvent(videoalive_Pipes,LevelModel)" } },
        { "unlock video by the flag's own name", "None", w => w.Report.ReportVideo(nameof(GameFrame.SDK.VideFlag.Unlock)), new[] { "onEvent(videounlock,Pipes)" } },
        { "unknown video flag", "None", w => w.Report.ReportVideo("Flag9"), Array.Empty<string>() },
        { "a count goes to the three-argument form", "None", w => w.Report.ReportEvent("k", "l", 5), new[] { "onEvent(k,l,5)" } },
        { "a duration without label", "None", w => w.Report.ReportGameTimes("k", 1500, ""), new[] { "onEventDuration(k,1500)" } },
        { "once-only with a count", "None", w => w.Report.OnEvenToOnlyOnce("k", "l", 4), new[] { "onEventOnlyOnce(k,l,4)" } },
        { "first opening time", "None", w => w.Report.ReportGameStartTimes(), new[] { "onEvent(OpenTime,firstOpentimes_0)" } },
        {
            "later opening time", "None", w => { w.Report.ReportGameStartTimes(); w.Report.ReportGameStartTimes(); },
            new[] { "onEvent(OpenTime,firstOpentimes_0)", "onEvent(OpenTime,Opentimes_0)" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counted_events_go_out_with_their_keys_labels_and_kinds(string what, string mode, Action<AnalyticsWorld> act, string[] expected)
    {
        // Set before the mode starts, since StartGameModel reports an event of its own.
        ReportManager.useReportType = UseReportType.OldReport;
        if (mode != "None")
        {
            Report.StartGameModel(mode);
        }
        // Starting LevelModel already sends onEventOnlyOnce(playpeople_Pipes,LevelModel,1);
        // counting from here keeps that call out of the comparison.
        var before = Calls.Count;

        act(this);

        // Assert.True with a built message names the failing case and prints the calls that were
        // really made. The order of the calls counts, and an empty expected list means the action
        // must send nothing.
        Assert.True(expected.SequenceEqual(Calls.Skip(before)), what + ": " + string.Join(" ", Calls.Skip(before)));
    }

    [Fact]
    public void The_new_style_alone_sends_no_counted_event_and_the_old_style_alone_no_json_event()
    {
        // The same kinds of action that send counted events in the table (mode start, level start,
        // 30 seconds of play) may send only onNewEvent calls under this style.
        ReportManager.useReportType = UseReportType.NewReport;
        Report.StartGameModel(MineGameModel.LevelModel);
        Report.NewReportGameStart(Report.GetNewReportJsonData<game_start>(true, false), 1);
        Play(30);
        Assert.All(Calls, c => Assert.StartsWith("onNewEvent", c));

        // Empties the record so that the exact list below holds nothing from the first half. The
        // started mode stays in force, which is why LevelModel still appears in the labels.
        Native.Calls.Clear();
        ReportManager.useReportType = UseReportType.OldReport;
        Report.NewReportGameStart(Report.GetNewReportJsonData<game_start>(true, false), 2);
        // Opening a window has no counted event, so under the old style it adds nothing to the
        // four calls of the level start.
        Report.NewReportOpenUI("FMainUI", "", "", "");
        Assert.Equal(new[] { "onEvent(starttimes,Pipes)", "onEvent(starttimes_Pipes,LevelModel)", "onEvent(levelstarttimes_Pipes,2)", "onEventOnlyOnce(levelFirststarttimes_Pipes,2,1)" }, Calls);
    }

    [Fact]
    public void With_the_sdk_switched_off_the_report_lines_are_written_but_nothing_reaches_the_native_layer()
    {
        // Switched before the first report, as the test demands that not a single native call is
        // recorded.
        AppSetting.IsIgnoreSDK = true;
        Report.StartGameModel(MineGameModel.LevelModel);
        Report.NewReportGameStart(Report.GetNewReportJsonData<game_start>(true, false), 1);

        Assert.Empty(Native.Calls);
        Assert.Empty(NativeCallLines);
        // The report line is written ahead of the native step and shows the count even when it is
        // 0, so it remains visible with the SDK off.
        Assert.True(Log.Contains("上报：ReportEvent:key[<color=orange><b>starttimes</b></color>]--label[Pipes]--count[0]"));
        Assert.True(Log.Contains("上报：OnNewEvent:key[<color=orange><b>game_start</b></color>]"));
    }

    [Fact]
    public void Native_calls_write_their_lines_with_the_argument_names_of_the_analytics_methods()
    {
        // A count of 0 selects the two-argument onEvent, so its line has no count; a count of 5
        // would go to the three-argument form.
        Report.ReportEvent("starttimes", "Pipes", 0);
        // Without a count the once-only event goes out with n = 1.
        Report.OnEvenToOnlyOnce("playpeople", "Pipes");
        // This method takes milliseconds and passes them on unchanged, unlike ReportGamePlayTime,
        // which takes seconds.
        Report.ReportGameTimes("playtime", 30000, "Pipes");
        Report.TrackVideo(2);

        Assert.Equal(new[]
        {
            "调用安卓onEvent: event_id[starttimes]label[Pipes]",
            "调用安卓onEventOnlyOnce: event_id[playpeople]label[Pipes]n[1]",
            "调用安卓onEventDuration: event_id[playtime]label[Pipes]ms[30000]",
            "调用安卓trackVideoStatic: type[2]",
        }, NativeCallLines);
    }
}
