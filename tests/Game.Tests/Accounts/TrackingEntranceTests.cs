/*
 * Checks how IDFAHelper turns the tracking answer and two stored flags into an entrance state, and
 * how IDFAHost shows that state and pays the reward. The tests replace the helper's tracking
 * source with a field they can change at any time, then read results from the state, the stored
 * flags, the log and the calls recorded by the scripted native layer. Helper and flags are static,
 * so the constructor resets them before each test.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Accounts.Support;
using GameFrame;
using QRVSDK.IDFA;

namespace Game.Tests.Accounts;

/// <summary>The tracking entrance's states, reports and reward, on a scripted tracking authorisation.</summary>
public sealed class TrackingEntranceTests : IDisposable
{
    private readonly PromptWorld bridge = new();
    private int tracking;

    public TrackingEntranceTests()
    {
        IDFAHelper.TrackingState = () => tracking;
        IDFAHelper.state = IdfaEntranceState.NoIDFA;
        IDFAHelper.isEnterOpen = false;
        GlobalData.IDFAIsOpen = 0;
        GlobalData.IDFAReceiveAward = 0;
    }

    public void Dispose()
    {
        // The delegate set in the constructor captures this test's field, so it is replaced by the
        // query to AppInfoManager and does not outlive the test.
        IDFAHelper.TrackingState = () => QRVSDK.AppInfoManager.Instance.GetATTrackStateStatic();
        IDFAHelper.state = IdfaEntranceState.NoIDFA;
        bridge.Dispose();
    }

    /// <summary>
    /// The event name is the second argument of the native call, and the list keeps the order in
    /// which the events were sent.
    /// </summary>
    private List<string> Reports() => bridge.Native.CallsTo("onEventOnlyOnce").Select(c => (string)c.Args[1]!).ToList();

    /// <summary>
    /// Answer 2 gives NoIDFA even with the reward taken, and leaves the open flag as it was. Answer
    /// 1 sets the flag and reports Open, even if it was already set. Answer 0 reports Close only
    /// when the flag was set, and clears it: 0, 1, 0 gives NoOpenIDFA, "Close" and 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, IdfaEntranceState.NoIDFA, "", 0)]
    [InlineData(2, 1, 0, IdfaEntranceState.NoIDFA, "", 1)]
    [InlineData(1, 0, 0, IdfaEntranceState.NoReceiveAward, "Open", 1)]
    [InlineData(1, 1, 1, IdfaEntranceState.ReceiveAward, "Open", 1)]
    [InlineData(0, 1, 0, IdfaEntranceState.NoOpenIDFA, "Close", 0)]
    [InlineData(0, 0, 1, IdfaEntranceState.ReceiveAward, "", 0)]
    [InlineData(-1, 0, 0, IdfaEntranceState.NoOpenIDFA, "", 0)]
    public void The_state_follows_the_tracking_answer_and_a_taken_reward_stands_unless_tracking_is_denied(
        int answer, int wasOpen, int rewardTaken, IdfaEntranceState expected, string report, int openAfter)
    {
        tracking = answer;
        GlobalData.IDFAIsOpen = wasOpen;
        GlobalData.IDFAReceiveAward = rewardTaken;

        var state = IDFAHelper.RefreshState();

        Assert.Equal(expected, state);
        // An empty expected report means that no event at all was sent; otherwise exactly one is
        // allowed, ending in the game's name.
        Assert.Equal(report.Length == 0 ? [] : new[] { report + "_" + AppSetting.MineGameName }, Reports());
        Assert.Equal(openAfter, GlobalData.IDFAIsOpen);
    }

    [Theory]
    [InlineData("1", 0, true)]
    [InlineData("1", 1, true)]
    [InlineData("1", 2, false)]
    [InlineData("0", 0, false)]
    [InlineData("", 1, false)]
    public void The_entrance_is_offered_only_when_configured_and_there_is_something_to_do(string online, int answer, bool offered)
    {
        bridge.Online["IDFA_Game_" + AppSetting.MineGameName] = online;
        tracking = answer;

        Assert.Equal(offered, IDFAHelper.RefreshIDFAEnterState());
        // The log shows which condition decided. With "1" the state is logged even when answer 2
        // then refuses the entrance, while any other value stops at the configuration error.
        Assert.True(bridge.Log.Contains(online == "1" ? "IDFA:iDFAState=" : "IDFA:在线参数配置错误"));
    }

    /// <summary>
    /// Answers -1 and 0 can both lead to NoOpenIDFA, so the button has to look at the answer itself
    /// to choose between asking and opening the preferences.
    /// </summary>
    [Theory]
    [InlineData(-1, "showAllowedUserATTrackStatic")]
    [InlineData(0, "showPreferences")]
    public void The_open_button_asks_for_tracking_while_undecided_else_opens_the_preferences(int answer, string expected)
    {
        tracking = answer;
        IDFAHelper.RefreshState();

        IDFAHelper.ClickOpenIDFA();

        Assert.Contains("Click_" + AppSetting.MineGameName, Reports());
        var asked = bridge.Log.Contains("调用代理层showAllowedUserATTrackStatic:");
        var preferences = bridge.Native.CallsTo("showPreferences").Any();
        // Comparing both flags as a pair also proves that the other route was not taken.
        Assert.Equal((expected == "showAllowedUserATTrackStatic", expected == "showPreferences"), (asked, preferences));
    }

    [Fact]
    public void The_host_grants_the_reward_once_when_tracking_is_allowed_after_it_started()
    {
        var host = NewHost(out var open, out var receive, out var tips);
        var rewards = 0;
        host.ReceiveAwardCallBack = () => rewards++;
        // Tracking is still 0 here, so the host starts with only the open button showing.
        bridge.World.Step(2);
        Assert.Equal((true, false, false), (open.ActiveSelf, receive.ActiveSelf, tips.ActiveSelf));

        tracking = 1;
        // Nothing is clicked or refreshed by the test: the host has to notice the new answer by
        // itself while frames run. The further 90 frames below show that it does not pay again.
        bridge.World.Step(90);

        Assert.Equal(1, rewards);
        Assert.Equal(IdfaEntranceState.ReceiveAward, IDFAHelper.state);
        Assert.Equal((1, 1), (GlobalData.IDFAReceiveAward, GlobalData.IDFAIsOpen));
        Assert.Equal((false, false, true), (open.ActiveSelf, receive.ActiveSelf, tips.ActiveSelf));
        bridge.World.Step(90);
        Assert.Equal(1, rewards);
    }

    private static IDFAHost NewHost(out GameObject open, out GameObject receive, out GameObject tips)
    {
        var root = new GameObject("IDFA");
        open = new GameObject("open");
        receive = new GameObject("receive");
        tips = new GameObject("tips");
        // The buttons and the tips object are assigned after the component is added but before the
        // caller steps a frame.
        var host = root.AddComponent<IDFAHost>();
        host.btnOpenIDFA = open.AddComponent<Button>();
        host.btnReceiveAward = receive.AddComponent<Button>();
        host.objReceiveTips = tips;
        return host;
    }
}
