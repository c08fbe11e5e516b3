/*
 * Checks how AdsManager guards rewarded videos: a short wait before the native call, a minimum
 * interval between requests, one result for each request, and a time-out for a video that is never
 * answered. Tests call ShowVide with a callback, step the world so the timers run, and play the
 * native side by calling afterVideo with its JSON. GlobalData.IsLookVideo is static and is set
 * while a video is awaited, so Dispose clears it.
 */
using Engine.Runtime;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Adverts;

/// <summary>The rewarded-video guards of the advert service on real time: the interval, the wait, one answer per request.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly BridgeWorld world = new();
    private readonly AdsManager ads;

    public AdsManagerTests()
    {
        // The native answers are scripted before the bridge starts, and the manager's instance is
        // taken only after that.
        world.Native.Answer("isShowVideoStatic", true).Answer("isVideoReadyStatic", true);
        world.InitBridge();
        ads = AdsManager.Instance!;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded up, so 0.5 becomes 30 frames.
    /// </summary>
    private void Seconds(float seconds) => world.World.Step((int)MathF.Ceiling(seconds * 60f));


    [Fact]
    public void The_request_goes_out_after_the_wait_and_a_second_within_five_seconds_neither_goes_out_nor_steals_the_result()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        ads.ShowVide(0, (_, ok) => first.Add(ok));
        // After 6 frames (0.1 s) nothing has been sent; after 14 (about 0.23 s) the call is out,
        // so the wait ends between the two.
        world.World.Step(6);
        Assert.Empty(world.Native.CallsTo("showVideoStatic"));
        world.World.Step(8);
        Assert.Single(world.Native.CallsTo("showVideoStatic"));
        Assert.Contains("调用安卓showVideoStatic:  flag[0]", world.NativeCallLines);
        Seconds(3f);
        ads.ShowVide(0, (_, ok) => second.Add(ok));
        Assert.Empty(second);
        Seconds(1f);
        Assert.Single(world.Native.CallsTo("showVideoStatic"));
        Assert.Equal(new[] { false }, second);

        // The same answer comes twice. The first pays the first request, and the repeat reaches
        // neither callback.
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { false }, second);
        second.Clear();

        // This makes over six seconds since the first request but only three since the refused
        // one, so a refusal does not restart the interval.
        Seconds(2f);
        ads.ShowVide(0, (_, ok) => second.Add(ok));
        Seconds(0.5f);
        Assert.Equal(2, world.Native.CallsTo("showVideoStatic").Count());
    }

    [Fact]
    public void An_answer_nobody_awaits_pays_nothing()
    {
        var paid = new List<bool>();
        ads.ShowVide(1, (_, ok) => paid.Add(ok));
        Seconds(0.5f);
        // The video was requested with flag 1 and the answer carries 0, so the callback is not
        // run, yet the watching flag is cleared.
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        Assert.Empty(paid);
        Assert.False(GlobalData.IsLookVideo);
    }

    [Fact]
    public void A_video_without_an_answer_stops_holding_the_real_time_timers_after_the_time_out()
    {
        ads.ShowVide(0, (_, _) => { });
        Seconds(0.5f);
        Assert.True(GlobalData.IsLookVideo);
        // This reaches half a second before the time-out, counted from the request, and the next
        // two seconds go past it.
        Seconds(AdsManager.VideoAnswerTimeoutSeconds - 1f);
        Assert.True(GlobalData.IsLookVideo);
        Seconds(2f);
        Assert.False(GlobalData.IsLookVideo);
    }

    [Fact]
    public void A_failing_native_call_clears_the_watching_flag_and_answers_as_not_shown()
    {
        world.Native.Fail("showVideoStatic");
        var paid = new List<bool>();
        ads.ShowVide(0, (_, ok) => paid.Add(ok));
        Seconds(0.5f);
        Assert.False(GlobalData.IsLookVideo);
        Assert.Equal(new[] { false }, paid);
    }

    /// <summary>
    /// The status reaches listeners as the same string in either mode. Only "2" with design mode 0
    /// also opens VideoIsReady.
    /// </summary>
    [Theory]
    [InlineData(0, "2", "2")]
    [InlineData(1, "2", "2")]
    [InlineData(0, "0", "0")]
    public void The_video_status_is_sent_on_unchanged_and_ready_only_outside_the_review_mode(int designMode, string status, string sent)
    {
        world.Native.Answer("getDesignModeStatic", designMode);
        var heard = new List<object?>();
        MsgDispatcher.AddEventListener(AdsManager.VideoButtonStatusMessage, args => heard.Add(args![0]));
        ads.setVideoButtonStatus("{\"status\":\"" + status + "\"}");
        Assert.Equal(new object?[] { sent }, heard);
        Assert.Equal(status == "2" && designMode == 0, SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady));
    }

    public void Dispose()
    {
        // A test can end with a video still unanswered, as the first one does, and the flag would
        // then carry over into the next test.
        GlobalData.IsLookVideo = false;
        world.Dispose();
    }
}
