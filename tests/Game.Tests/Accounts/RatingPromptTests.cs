/*
 * Tests when the rating window may open, which form it takes and what follows the player's choice.
 * Each test sets the online parameter pingjia2020, the run time or the install day on a
 * PromptWorld, then calls ShowEvaluate_M, whose boolean result tells whether a prompt was opened.
 * Refusals are told apart by their log text. The window forms are checked through EvaluateUI,
 * while the rewarded form runs through a procedure object registered with AppUserManager.
 * GlobalData keeps the showing count and the flag that ends the prompt.
 */
using Engine.UI;
using Game.Tests.Accounts.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.Evaluate;

namespace Game.Tests.Accounts;

public sealed class RatingPromptTests : IDisposable
{
    private readonly PromptWorld bridge = new();

    /// <summary>
    /// Every test starts with a first-showing limit of 300 seconds, which the 299 and 300 second
    /// cases below rely on.
    /// </summary>
    public RatingPromptTests() => AppUserManager.Instance.SetFirstEvaluateTimes(300f);

    public void Dispose() => bridge.Dispose();

    /// <summary>
    /// Gives false when there is no window, no root or no such group, since the lookup then yields
    /// null, which is not equal to true. Both the root and the group must be active.
    /// </summary>
    private static bool Shown(string group) => EvaluateUI.Instance?.Root is { } root && root.ActiveSelf
        && root.Transform.Find("Panel/" + group)?.GameObject.ActiveSelf == true;

    /// <summary>
    /// The unknown value "7" falls back to the 2.5 form. The forms 2.4 and 2.5 share the group
    /// "New", so the style is checked as well as the group.
    /// </summary>
    [Theory]
    [InlineData("1", EvaluateStyle.old, "Old")]
    [InlineData("2.4", EvaluateStyle.new2Point4, "New")]
    [InlineData("2.5", EvaluateStyle.new2Point5, "New")]
    [InlineData("", EvaluateStyle.new2Point5, "New")]
    [InlineData("7", EvaluateStyle.new2Point5, "New")]
    [InlineData("2.51", EvaluateStyle.new2Point51, "XunWenpingjia")]
    public void The_window_takes_the_form_its_online_parameter_chooses(string value, EvaluateStyle style, string group)
    {
        bridge.Online["pingjia2020"] = value;

        Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));

        Assert.Equal(style, EvaluateUI.Instance!.Style);
        Assert.True(Shown(group));
        Assert.Equal(1, GlobalData.ShowEvaluateUICount);
    }

    /// <summary>
    /// Each row fails for one reason: "0" refuses although 600 seconds are enough, and 299 seconds
    /// is one short of the limit although "2.5" is a valid form.
    /// </summary>
    [Theory]
    [InlineData("0", 600, "显示评价失败----pingjia2020在线参数为0")]
    [InlineData("2.5", 299, "显示评价失败----时长还未达到")]
    public void The_prompt_is_refused_by_its_parameter_and_its_first_time(string value, int runSeconds, string reason)
    {
        bridge.Online["pingjia2020"] = value;
        bridge.RunSeconds = runSeconds;

        Assert.False(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.True(bridge.Log.Contains(reason));
        Assert.Null(EvaluateUI.Instance);
    }

    [Fact]
    public void At_most_one_showing_a_day_and_the_third_showing_ends_the_prompt()
    {
        // Exactly 300 seconds is enough, as the limit is inclusive.
        bridge.RunSeconds = 300;
        Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.False(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.True(bridge.Log.Contains("显示评价失败----今天已经弹出了评价了"));

        for (var day = 2; day <= 3; day++)
        {
            // A new install day lifts the daily refusal. Days 2 and 3 bring the total to three
            // showings, which sets IsShowEvaluate, so day 4 is refused for good and not for the
            // daily limit.
            bridge.InstallDay = day;
            Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));
        }
        bridge.InstallDay = 4;

        Assert.Equal(1, GlobalData.IsShowEvaluate);
        Assert.False(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.True(bridge.Log.Contains("显示评价失败----已经弹出了评价"));
    }

    [Fact]
    public void Three_stars_of_the_four_star_form_keep_three_stars_lit_and_ask_for_feedback()
    {
        bridge.Online["pingjia2020"] = "2.4";
        AppUserManager.Instance.ShowEvaluate_M(null);
        var root = EvaluateUI.Instance!.Root!;

        // Pressing star 3 lights stars 1 to 3 and offers the NewBtnTrue button. The prompt counts
        // as finished, yet showEvaluate is not called on the bridge.
        root.Transform.Find("Panel/New/NoChoise/3")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        var lit = Enumerable.Range(1, 5).Select(k => root.Transform.Find("Panel/New/Choise/Star" + k)!.GameObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true, true, false, false }, lit);
        Assert.True(root.Transform.Find("Panel/New/NewBtnTrue")!.GameObject.ActiveSelf);
        Assert.False(root.Transform.Find("Panel/New/NewBtnNext")!.GameObject.ActiveSelf);
        Assert.Equal(1, GlobalData.IsShowEvaluate);
        Assert.Equal(0, bridge.CallCount("showEvaluate"));
    }

    [Fact]
    public void The_version_package_alone_keeps_back_a_window_that_would_show_otherwise()
    {
        AppSetting.IsVersionPackage = true;

        Assert.False(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.True(EvaluateUI.Instance?.Root is null);

        // With only this flag changed the window opens, so the earlier refusal did not use up the
        // day's showing.
        AppSetting.IsVersionPackage = false;
        Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));
    }

    [Fact]
    public void The_rewarded_form_without_a_user_type_falls_back_to_the_five_star_window()
    {
        bridge.Online["pingjia2020"] = "3.5";
        // Style 3.5 needs a user type, and with -1 here the ordinary 2.5 window opens instead.
        bridge.Organic = -1;

        Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.Equal(EvaluateStyle.new2Point5, EvaluateUI.Instance!.Style);
    }

    [Fact]
    public void The_rewarded_flow_keeps_the_daily_limit_and_pays_five_seconds_after_a_good_rating()
    {
        bridge.Online["pingjia2020"] = "3.4";
        var flow = new RewardedFlow();
        AppUserManager.Instance.SetDriveEvaluateProcedure(flow);

        Assert.True(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.Equal(1, flow.Opened);
        // The daily limit holds for the rewarded form too: the second request is refused before
        // the procedure is opened again.
        Assert.False(AppUserManager.Instance.ShowEvaluate_M(null));
        Assert.Equal(1, flow.Opened);

        AppUserManager.Instance.DriveEvaluateUserChoise(5);
        Assert.Equal(1, bridge.CallCount("showEvaluate"));
        // The procedure is closed at once, while the reward waits: none after 4.9 seconds, one
        // after 5.1.
        Assert.Equal((0, 1), (flow.Rewards, flow.Closed));
        bridge.World.Step(1, 4.9f);
        Assert.Equal(0, flow.Rewards);
        bridge.World.Step(1, 0.2f);
        Assert.Equal(1, flow.Rewards);
        // A repeated choice must not send the player to the rating page twice, so the bridge count
        // stays at 1.
        AppUserManager.Instance.DriveEvaluateUserChoise(5);
        Assert.Equal(1, bridge.CallCount("showEvaluate"));
    }

    /// <summary>
    /// Counts the calls it receives, so the test can tell opening, closing and paying apart. The
    /// base is a class despite its name, hence the overrides.
    /// </summary>
    private sealed class RewardedFlow : IDriveEvaluateProcedure
    {
        public int Opened { get; private set; }

        public int Rewards { get; private set; }

        public int Closed { get; private set; }

        public override void OpenDirveEvaluateUI() => Opened++;

        public override void SendReward() => Rewards++;

        public override void CloseDirveEvaluateUI() => Closed++;
    }
}
