/*
 * Checks how PermissionRequestBase turns a text such as "3_120" into its two thresholds, and which
 * defaults and priorities the rules start with. PushRequest fills in the abstract members with a
 * plain comparison against those thresholds, and LogCapture collects the message that a refused
 * text has to log.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Models;

public sealed class PermissionRequestTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    private sealed class PushRequest : PermissionRequestBase
    {
        public override int GetPriority() => PermissionPriority.PushPriority;

        /// <summary>
        /// Both limits are inclusive: with the defaults, (2, 60) passes, while (1, 600) fails on
        /// the openings alone.
        /// </summary>
        public override bool CheckCondition(int openHomeUITimes, float gameTimes) =>
            openHomeUITimes >= needOpenUICount && gameTimes >= needGameTimes;

        public override void RequestPermission()
        {
        }
    }

    [Theory]
    [InlineData("3_120", true, 3, 120f, null)]
    [InlineData("0_0.5", true, 0, 0.5f, null)]
    [InlineData("3", false, 2, 60f, "解析[3]参数失败，参数格式错误=")]
    [InlineData("3_120_5", false, 2, 60f, "解析[3_120_5]参数失败，参数格式错误=")]
    [InlineData("", false, 2, 60f, "解析[]参数失败，参数格式错误=")]
    [InlineData("x_120", false, 2, 60f, "解析参数失败，解析[x_120]时发生了异常")]
    [InlineData("3_x", false, 3, 60f, "解析参数失败，解析[3_x]时发生了异常")]
    [InlineData("99999999999_1", false, 2, 60f, "解析参数失败，解析[99999999999_1]时发生了异常")]
    public void Online_parameters_set_both_thresholds_or_are_refused(string text, bool accepted, int openings, float seconds, string? message)
    {
        var rule = new PushRequest();

        Assert.Equal(accepted, rule.ParsingParams(text));
        // A refusal does not roll back: "3_x" has already stored 3 openings when the seconds fail
        // to parse, so 3 and 60 remain, whereas "x_120" fails first and leaves 2 and 60.
        Assert.Equal((openings, seconds), (rule.needOpenUICount, rule.needGameTimes));
        // For accepted rows the message is null, both sides are false and the log is not searched.
        Assert.Equal(message is not null, message is not null && log.Contains(message));
    }

    [Fact]
    public void Rules_start_with_their_defaults_and_answer_their_priority()
    {
        var rule = new PushRequest();
        Assert.Equal((2, 60f, false), (rule.needOpenUICount, rule.needGameTimes, rule.isNeedRequestPermission));
        Assert.Equal(10, rule.GetPriority());
        Assert.Equal(20, PermissionPriority.IDFAPriority);
        Assert.False(rule.CheckCondition(1, 600f));
        Assert.True(rule.CheckCondition(2, 60f));
    }
}
