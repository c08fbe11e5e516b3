/*
 * Checks the tap gesture that switches the native test flag in debug builds. StartDebugBuild sets
 * the native answers and starts the bridge, Tap plays mouse presses frame by frame, and the tests
 * then look for setAppDebugStatic and the toast among the recorded calls. Six taps near an edge,
 * close enough in time, make one toggle.
 */
using System.Numerics;
using Game.Tests.Support;
using QRVSDK;

namespace Game.Tests.Bridge;

public class TestGestureTests : BridgeWorld
{
    /// <summary>
    /// The rows pin the limits of both bands: 100 and 860 count while 101 and 859 do not. Height 0
    /// is not accepted as an edge tap.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(100f, true)]
    [InlineData(101f, false)]
    [InlineData(480f, false)]
    [InlineData(859f, false)]
    [InlineData(860f, true)]
    [InlineData(0f, false)]
    public void Six_quick_taps_near_an_edge_toggle_the_native_test_flag_in_a_debug_build(float height, bool toggles)
    {
        StartDebugBuild(appDebug: 0);

        Tap(height, times: 6);

        Assert.Equal(toggles ? new object?[] { 1 } : Array.Empty<object?>(), Native.CallsTo("setAppDebugStatic").Select(c => c.Args[0]));
        Assert.Equal(toggles, Native.CallsTo("showToast").Any(c => (string?)c.Args[0] == "启动测试模式"));
    }

    [Fact]
    public void A_tap_in_the_middle_starts_the_count_again()
    {
        StartDebugBuild(appDebug: 1);

        // The middle tap drops the first three, so the next five make 5 and not 8. The sixth then
        // toggles the flag from 1 to 0.
        Tap(50f, times: 3);
        Tap(480f, times: 1);
        Tap(50f, times: 5);
        Assert.Empty(Native.CallsTo("setAppDebugStatic"));

        Tap(50f, times: 1);
        Assert.Equal(0, Assert.Single(Native.CallsTo("setAppDebugStatic")).Args[0]);
        Assert.Contains(Native.CallsTo("showToast"), c => (string?)c.Args[0] == "取消测试模式");
    }

    [Fact]
    public void Taps_spread_over_more_than_a_second_do_not_count()
    {
        StartDebugBuild(appDebug: 0);

        Tap(50f, times: 5);
        World.Step(60);
        Tap(50f, times: 1);

        Assert.Empty(Native.CallsTo("setAppDebugStatic"));
    }

    [Fact]
    public void A_release_build_has_no_test_gesture()
    {
        Native.Answer("isDebugVersion", false);
        InitBridge();

        Tap(50f, times: 6);

        // The flag is not even read in a release build.
        Assert.Empty(Native.CallsTo("getAppDebugStatic"));
        Assert.Empty(Native.CallsTo("setAppDebugStatic"));
    }

    private void StartDebugBuild(int appDebug)
    {
        // The answers come first because InitBridge reads the debug version while starting.
        Native.Answer("isDebugVersion", true).Answer("getAppDebugStatic", appDebug);
        InitBridge();
    }

    /// <summary>
    /// Each tap takes two frames, so six taps need twelve, which must fit inside the time window.
    /// </summary>
    private void Tap(float height, int times)
    {
        for (var i = 0; i < times; i++)
        {
            World.Backend.MousePosition = new Vector2(270f, height);
            World.Backend.MouseButtons[0] = true;
            World.Step();
            World.Backend.MouseButtons[0] = false;
            World.Step();
        }
    }
}
