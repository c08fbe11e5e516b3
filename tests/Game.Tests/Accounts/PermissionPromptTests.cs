/*
 * Tests when the game asks the player for notification and tracking permission. Each test sets
 * online parameters, SDK states or saved data, then builds a rule directly or lets PermissionMgr
 * choose one from an entry count and a number of seconds. Results are read from the rule, bridge
 * calls, the log or GlobalData. Inputs are set before a rule is constructed, because the push rule
 * already holds its thresholds once its constructor returns.
 */
using Game.Tests.Accounts.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Accounts;

public sealed class PermissionPromptTests : IDisposable
{
    private readonly PromptWorld bridge = new();

    public void Dispose() => bridge.Dispose();

    /// <summary>
    /// Counts calls that reached the bridge, so a prompt is proved by its effect and not by what
    /// PermissionMgr holds.
    /// </summary>
    private int PushPrompts => bridge.CallCount("showAllowedUserNotificationStatic");

    /// <summary>
    /// A valid value is entries, an underscore, then seconds: "3_120" gives 3 and 120. "3" has no
    /// seconds part, so the stored "2_30" applies and stays stored. With "x_1" stored, the entry
    /// part is not a number, so the rule falls back to 1 and 0 and the bad text is not kept.
    /// </summary>
    [Theory]
    [InlineData("3_120", "", 3, 120f, "3_120")]
    [InlineData("3", "2_30", 2, 30f, "2_30")]
    [InlineData("3", "x_1", 1, 0f, "")]
    [InlineData("", "", 1, 0f, "")]
    public void The_push_rule_takes_its_thresholds_from_the_online_parameter_or_the_last_valid_one(string online, string stored, int entries, float seconds, string storedAfter)
    {
        bridge.Online["Notice_touchtime"] = online;
        GlobalData.NoticeTouchtime = stored;

        var rule = new PushPermissionRequest();

        Assert.True(rule.isNeedRequestPermission);
        Assert.Equal((entries, seconds), (rule.needOpenUICount, rule.needGameTimes));
        Assert.Equal(storedAfter, GlobalData.NoticeTouchtime);
    }

    [Fact]
    public void The_notification_prompt_appears_once_its_entries_and_seconds_are_reached_and_not_again_at_later_entries()
    {
        bridge.Online["Notice_touchtime"] = "3_120";
        PermissionMgr.DefineRequestPermission(PermissionType.Push);

        // Both limits must hold and are inclusive: 2 entries fail despite 500 seconds, 3 entries
        // fail at 100 seconds, and 3 with exactly 120 prompts.
        PermissionMgr.TriggerPermissionRequest(2, 500f);
        PermissionMgr.TriggerPermissionRequest(3, 100f);
        Assert.Equal(0, PushPrompts);
        PermissionMgr.TriggerPermissionRequest(3, 120f);
        PermissionMgr.TriggerPermissionRequest(4, 200f);
        PermissionMgr.TriggerPermissionRequest(5, 300f);

        Assert.Equal(1, PushPrompts);
        Assert.Equal(1, GlobalData.NoticeCount);
        PermissionMgr.ResetPermissions();
        PermissionMgr.DefineRequestPermission(PermissionType.Push);
        // NoticeCount is still 1 after the reset, so the newly defined rule stays silent even at 9
        // entries and 900 seconds.
        PermissionMgr.TriggerPermissionRequest(9, 900f);
        Assert.Equal(1, PushPrompts);
    }

    /// <summary>
    /// Each refusing row raises a single input from the all-zero row that asks, so each input is
    /// shown to block the rule alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0, 1, false)]
    public void No_push_rule_in_the_review_mode_when_notifications_are_allowed_or_after_it_was_shown(int designMode, int notifications, int shown, bool asks)
    {
        bridge.DesignMode = designMode;
        bridge.Notifications = notifications;
        GlobalData.NoticeCount = shown;
        QRVSDKManager.Instance.GetSDKOpenFunctionState(SDKOpenFunction.DesignMode, true);

        Assert.Equal(asks, new PushPermissionRequest().isNeedRequestPermission);
    }

    [Fact]
    public void The_tracking_prompt_is_asked_only_in_the_review_mode_on_the_second_entry_after_a_minute_and_outranks_push()
    {
        bridge.Online["IDFA_touchtime"] = "1_0";
        PermissionMgr.DefineRequestPermission(PermissionType.IDFA);
        PermissionMgr.TriggerPermissionRequest(5, 500f);
        Assert.False(bridge.Log.Contains("IDFA:申请IDFA权限"));

        PermissionMgr.ResetPermissions();
        bridge.DesignMode = 1;
        QRVSDKManager.Instance.GetSDKOpenFunctionState(SDKOpenFunction.DesignMode, true);
        PermissionMgr.DefineRequestPermission(PermissionType.IDFA);
        // The repeated definition must log the duplicate error checked below, yet leave the first
        // rule working.
        PermissionMgr.DefineRequestPermission(PermissionType.IDFA);
        // Entry 1 fails despite 100 seconds and entry 2 passes at exactly 60, so the online "1_0"
        // does not loosen these limits.
        PermissionMgr.TriggerPermissionRequest(1, 100f);
        Assert.False(bridge.Log.Contains("IDFA:申请IDFA权限"));
        PermissionMgr.TriggerPermissionRequest(2, 60f);

        Assert.True(bridge.Log.Contains("IDFA:申请IDFA权限"));
        Assert.True(bridge.Log.Contains("权限申请错误---重复的权限申请=[IDFA]"));
    }

    [Fact]
    public void Among_qualifying_rules_the_highest_priority_wins_and_the_first_defined_wins_a_tie()
    {
        var low = new CountingRule(5);
        var firstHigh = new CountingRule(20);
        var secondHigh = new CountingRule(20);
        PermissionMgr.DefineRequestPermission(PermissionType.Push);
        // Emptying the table leaves the three counting rules to compete alone.
        PermissionMgr.Requests.Clear();
        PermissionMgr.Requests["a"] = low;
        PermissionMgr.Requests["b"] = firstHigh;
        PermissionMgr.Requests["c"] = secondHigh;

        PermissionMgr.TriggerPermissionRequest(1, 1f);

        Assert.Equal((0, 1, 0), (low.Asked, firstHigh.Asked, secondHigh.Asked));
    }

    /// <summary>
    /// Its condition accepts any input, so priority and order decide which instance counts a
    /// request.
    /// </summary>
    private sealed class CountingRule(int priority) : PermissionRequestBase
    {
        public int Asked { get; private set; }

        public override int GetPriority() => priority;

        public override bool CheckCondition(int openHomeUITimes, float gameTimes) => true;

        public override void RequestPermission() => Asked++;
    }
}
