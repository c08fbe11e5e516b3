/*
 * Checks that ActivityManager applies progress to the activity entered last and only logs when
 * none has been entered.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Models;

public sealed class ActivityManagerTests
{
    [Fact]
    public void Progress_needs_an_activity_and_goes_to_the_latest_one()
    {
        using var log = new LogCapture();
        var manager = new ActivityManager();

        manager.ChangeProgress(1, 2);
        Assert.Null(manager.currentActivity);
        Assert.True(log.Contains("Activity:请先进入某个活动"));

        manager.EnterActivity("a", "b", "c", 1, 1);
        var first = manager.currentActivity!;
        // Entering a second activity redirects ChangeProgress: 5 and 6 land on this object, while
        // the first keeps its 1 and 1.
        var second = new Activity { text1 = "x" };
        manager.EnterActivity(second);
        manager.ChangeProgress(5, 6);

        Assert.Same(second, manager.currentActivity);
        Assert.Equal((5, 6), (second.progress1, second.progress2));
        Assert.Equal(("a", "b", "c", 1, 1), (first.text1, first.text2, first.text3, first.progress1, first.progress2));
    }
}
