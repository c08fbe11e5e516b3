/*
 * Checks what AdsManager does to a placeholder and what it sends to the native side, using a
 * recording native layer that answers with the status a test has chosen and with handle 7. The
 * constructor sets up the bridge and those answers, and Placeholder builds the UI tree. A test
 * then shows the advert through the child-name or the outlet layout and reads both the look of the
 * tree and the recorded calls. Game-over answers and screen-size changes act on an advert already
 * shown, so the show call has to come first.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Adverts;

/// <summary>The native feed advert in its two placeholder layouts: the look by status, the rectangles sent, the game-over answer, a screen-size change.</summary>
public sealed class FeedAdvertTests : IDisposable
{
    private readonly BridgeWorld world = new();
    private readonly AdsManager ads;
    /// <summary>
    /// Read by the native answer on each call, so a test can change it between two shows without
    /// registering a new answer.
    /// </summary>
    private int status;

    public FeedAdvertTests()
    {
        // The bridge has to be initialised before AdsManager.Instance is read, since the field
        // takes it as not null.
        world.InitBridge();
        ads = AdsManager.Instance!;
        world.Native.Answer(null, "getAdsStatusStatic", _ => status).Answer("showAdsStatic", 7);
    }

    private static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 localPosition)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return rect;
    }

    /// <summary>A 300x200 root centred at (270, 500) with a picture filling it and a 300x40 footer whose top is 160 px below the root's top.</summary>
    internal static (RectTransform Root, GameObject Picture, GameObject Footer, GameObject Snowflake) Placeholder()
    {
        var root = Rect("feed", null, new Vector2(300f, 200f), new Vector2(270f, 500f));
        var picture = Rect(AdsManager.PictureRectName, root.Transform, new Vector2(300f, 200f), Vector2.Zero).GameObject;
        picture.AddComponent<Image>();
        var text = Rect("title", picture.Transform, new Vector2(100f, 20f), Vector2.Zero).GameObject.AddComponent<Text>();
        // White has full alpha, so a title hidden by the advert shows up as alpha 0 in the
        // assertions.
        text.Color = Engine.Rendering.Color.White;
        // The footer's centre is at 500 - 80 = 420 and its top at 440; the root's top is at 600,
        // which gives the offset of 160 expected in the footer rectangle.
        var footer = Rect(AdsManager.FooterRectName, root.Transform, new Vector2(300f, 40f), new Vector2(0f, -80f)).GameObject;
        footer.AddComponent<Image>();
        var snowflake = Rect(AdsManager.SnowflakeImgName, root.Transform, new Vector2(20f, 20f), Vector2.Zero).GameObject;
        return (root, picture, footer, snowflake);
    }

    /// <summary>
    /// Placeholder makes no mask, so in the child-name layout the one found here has been added by
    /// ShowInformationFlow; calling this before the show would find nothing.
    /// </summary>
    private static GameObject Mask(GameObject picture) => picture.Transform.Find(AdsManager.PictureMaskName)!.GameObject;

    private IEnumerable<NativeCallArgs> ShowCalls => world.Native.CallsTo("showAdsStatic").Select(c => new NativeCallArgs(c.Args));

    /// <summary>
    /// Names the rectangle arguments by their position in the showAdsStatic call; each is an int
    /// array of x, y, width and height.
    /// </summary>
    private sealed record NativeCallArgs(object?[] Args)
    {
        public int[] RootRect => (int[])Args[2]!;
        public int[] PictureRect => (int[])Args[3]!;
        public int[] FooterRect => (int[])Args[4]!;
    }

    [Theory]
    [InlineData(0, true, false, false, -1)]
    [InlineData(1, false, true, false, 7)]
    [InlineData(2, false, true, true, 7)]
    [InlineData(3, true, false, true, 7)]
    public void The_child_name_layout_follows_the_status_and_sends_rectangles_from_the_screens_top_left(int feedStatus, bool picture, bool mask, bool footer, int handle)
    {
        status = feedStatus;
        var p = Placeholder();
        Assert.Equal(handle, ads.ShowInformationFlow(p.Root));
        Assert.Equal(picture, p.Picture.GetComponent<Image>()!.Enabled);
        Assert.Equal(mask, Mask(p.Picture).ActiveSelf);
        Assert.Equal(footer, p.Footer.GetComponent<Image>()!.Enabled);
        Assert.False(p.Snowflake.ActiveSelf);
        Assert.Equal(feedStatus == 3 ? 1f : 0f, p.Picture.GetComponentInChildren<Text>()!.Color.A);
        Assert.Equal(handle, ads.currInformationFlowId);
        // Status 0 means no native view is requested at all, so there are no rectangles to check.
        if (handle < 0)
        {
            Assert.Empty(ShowCalls);
            return;
        }
        var call = Assert.Single(ShowCalls);
        var height = (int)world.World.Backend.ScreenHeight;
        // The root's top edge is 500 + 100 = 600 above the bottom of the screen, so measured from
        // the top it is height - 600. The picture and footer rectangles are relative to the root
        // instead, which is why the picture starts at 0, 0.
        Assert.Equal(new[] { 120, height - 600, 300, 200 }, call.RootRect);
        Assert.Equal(new[] { 0, 0, 300, 200 }, call.PictureRect);
        Assert.Equal(new[] { 0, 160, 300, 40 }, call.FooterRect);
    }

    [Fact]
    public void A_status_of_zero_keeps_the_previous_handle()
    {
        status = 1;
        ads.ShowInformationFlow(Placeholder().Root);
        status = 0;
        // The call itself reports -1, but the handle of the advert shown earlier stays current.
        Assert.Equal(-1, ads.ShowInformationFlow(Placeholder().Root));
        Assert.Equal(7, ads.currInformationFlowId);
    }

    /// <summary>
    /// A result that is not a number, or is missing, is handled as a removal; result 1 keeps the
    /// native view.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"x\"}", true)]
    [InlineData("{}", true)]
    [InlineData("{\"result\":\"1\"}", false)]
    public void The_game_over_answer_restores_the_placeholder_look_and_removes_the_view_only_for_three(string answer, bool removed)
    {
        status = 3;
        var p = Placeholder();
        ads.ShowInformationFlow(p.Root);
        // Showing the advert switched the snowflake off. It is switched on by hand so that result
        // 1 can be seen to turn it off and a removal to leave it on.
        p.Snowflake.SetActive(true);
        ads.requestGameOverBigAdsCallback(answer);
        Assert.Equal(removed ? 1 : 0, world.Native.CallsTo("removeAdsWidgetStatic").Count());
        Assert.Equal(removed, p.Snowflake.ActiveSelf);
        Assert.Equal(!removed, p.Footer.GetComponent<Image>()!.Enabled);
        Assert.Equal(removed ? 0f : 1f, p.Picture.GetComponentInChildren<Text>()!.Color.A);
        Assert.Equal(7, ads.currInformationFlowId);
    }

    [Fact]
    public void The_outlet_layout_shows_by_status_restores_on_the_game_over_answer_and_is_shown_again_in_its_layout_after_a_screen_change()
    {
        var p = Placeholder();
        var mask = Rect(AdsManager.PictureMaskName, p.Picture.Transform, new Vector2(300f, 200f), Vector2.Zero).GameObject;
        var afterAd = Rect(AdsManager.AfterAdName, p.Root.Transform, new Vector2(10f, 10f), Vector2.Zero).GameObject;
        var outlet = p.Root.GameObject.AddComponent<UIOutlet>();
        // This layout takes its parts from the outlet's entries, so each is registered under its
        // own name, including the mask and the after-advert object that Placeholder does not
        // build.
        foreach (var part in new[] { afterAd, p.Picture, p.Footer, mask, p.Snowflake })
        {
            outlet.OutletInfos.Add(new OutletInfo { Name = part.Name, Object = part });
        }
        status = 3;
        Assert.Equal(7, ads.ShowInformationFlowNew(p.Root));
        Assert.Equal((true, false, true, true, false), (p.Picture.ActiveSelf, mask.ActiveSelf, p.Footer.ActiveSelf, afterAd.ActiveSelf, p.Snowflake.ActiveSelf));

        ads.requestGameOverBigAdsCallback("{\"result\":\"3\"}");
        Assert.Equal((true, false, false, false), (p.Picture.ActiveSelf, mask.ActiveSelf, p.Footer.ActiveSelf, afterAd.ActiveSelf));

        // A different status makes the second show visible in the look: picture off and mask on,
        // where status 3 gave the reverse.
        status = 2;
        ads.NotifyScreenSizeChanged();
        world.World.Step(20);
        // Both counts run from the start of the test, so they take in the first show and the
        // removal on the game-over answer as well as the screen change.
        Assert.Equal(2, world.Native.CallsTo("removeAdsWidgetStatic").Count());
        Assert.Equal(2, ShowCalls.Count());
        Assert.True(ads.isUseNewInfoFlow);
        Assert.Equal((false, true, true), (p.Picture.ActiveSelf, mask.ActiveSelf, p.Footer.ActiveSelf));
    }

    public void Dispose() => world.Dispose();
}
