/*
 * Runs the bridge against the desktop native layer and checks what comes out at the far end:
 * rectangles in the world's draw list, log lines and video status messages. Each test begins with
 * Start, which replaces the native layer, initialises the bridge on top of it and starts
 * collecting statuses in heard. The test then calls AdsManager, or feeds a window event to the
 * screen watcher, and steps the world before looking, since drawing and callbacks show up over
 * frames.
 */
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.Desktop;

namespace Game.Tests.Adverts;

/// <summary>The desktop native layer's feed adverts, video readiness and screen-size callbacks, through the bridge.</summary>
public sealed class DesktopFeedAdvertTests : BridgeWorld
{
    private readonly List<string> heard = new();

    /// <summary>
    /// The layer is swapped before InitBridge so that the bridge starts up against the desktop one.
    /// Overrides are key=value settings, such as ads.videoSeconds=1.
    /// </summary>
    private AdsManager Start(params string[] overrides)
    {
        NativeLayer.Uninstall();
        DesktopNativeLayer.Install(DataFolder, null, overrides);
        InitBridge();
        MsgDispatcher.AddEventListener(AdsManager.VideoButtonStatusMessage, args => heard.Add((string)args![0]!));
        return AdsManager.Instance!;
    }

    private static RectTransform Placeholder() => FeedAdvertTests.Placeholder().Root;

    private List<DrawCommand> Fills(Color color) => World.World.DrawList.Commands.Where(c => c.Kind == DrawKind.FillRect && c.Color == color).ToList();

    [Fact]
    public void A_feed_advert_is_drawn_as_a_box_in_the_rectangles_it_was_given_until_it_is_removed()
    {
        var ads = Start();

        var handle = ads.ShowInformationFlow(Placeholder());
        World.Step();

        Assert.True(handle > 0);
        // The placeholder is 300x200 centred at (270, 500), so its corner is (270 - 150, 500 -
        // 100) = (120, 400). The footer's centre is 80 lower, at 420, and half its height is 20,
        // so it starts at 400 too.
        Assert.Equal(new RectF(120f, 400f, 300f, 200f), FeedAdvertOverlay.Current.BoxOf(handle));
        Assert.Equal(new RectF(120f, 400f, 300f, 200f), Assert.Single(Fills(FeedAdvertOverlay.PictureColor)).Rect);
        Assert.Equal(new RectF(120f, 400f, 300f, 40f), Assert.Single(Fills(FeedAdvertOverlay.FooterColor)).Rect);

        ads.SetAdsVisibleStatic(handle, false);
        World.Step();
        Assert.Empty(Fills(FeedAdvertOverlay.PictureColor));

        ads.RemoveInformationFlow(handle);
        // Making a removed handle visible again must not bring its box back.
        ads.SetAdsVisibleStatic(handle, true);
        World.Step();
        Assert.Empty(Fills(FeedAdvertOverlay.PictureColor));
        Assert.Equal(-1, ads.currInformationFlowId);
    }

    [Fact]
    public void Without_a_feed_advert_nothing_is_shown_and_the_game_over_request_keeps_the_placeholder()
    {
        var ads = Start("ads.feedFill=false");

        Assert.Equal(-1, ads.ShowInformationFlow(Placeholder()));
        ads.RequestGameOverBigAdsStatic();
        World.Step(2);

        Assert.Empty(FeedAdvertOverlay.Current.Shown);
        Assert.Contains(Log.Messages, m => m.Text.StartsWith("Ads:requestGameOverBigAdsCallback{\"result\":\"1\"}", StringComparison.Ordinal));
        Assert.False(ads.DelayShowBigAdsStatic());
    }

    [Fact]
    public void The_video_readiness_is_sent_when_a_video_starts_and_again_when_it_ends()
    {
        var ads = Start("ads.videoSeconds=1");

        ads.ShowVide(0, (_, _) => { });
        // Thirty frames are half a second, so the one-second video is still running here; the next
        // ninety carry it past its end.
        World.Step(30);
        Assert.Equal(["0"], heard);
        Assert.False(ads.isVideoReady());

        World.Step(90);
        Assert.Equal(["0", "2"], heard);
    }

    [Fact]
    public void A_resized_window_reaches_the_bridge_as_the_screen_size_callback()
    {
        Start();
        var watcher = World.World.GetSystem<DesktopScreenWatcher>();
        Assert.NotNull(watcher);

        // The resize is handed straight to the watcher, so no real window is needed.
        watcher!.ProcessInput(new PlatformEvents { WindowResized = (800, 600) });
        World.Step(2);

        Assert.Contains(Log.Messages, m => m.Text.StartsWith("notifyScreenSizeChanged:{\"width\":800,\"height\":600}", StringComparison.Ordinal));
    }
}
