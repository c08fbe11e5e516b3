/*
 * Puts three video buttons with different hosts through the same checks: UIVideoBtn, ModelVideoBtn
 * and FGUIVideoBtn. Make builds one and wraps it in a Probe, so a test can click it, read its
 * state and listen for results without knowing its kind. Clicks go through the bridge to a
 * recording native layer, and the tests reply by calling AdsManager's callbacks for status and
 * video result directly. Time passes only through Seconds, which matters for the cool-downs and
 * the delayed tracking. The button table is static and has to be filled before a button is made.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using GameFrame;
using GameFrame.SDK;
using GameFrame.Tools;
using QRVSDK;

namespace Game.Tests.Adverts;

/// <summary>The rewarded-video buttons of the retained UI, of scene objects and of the toolkit: video status, click, one payment, review mode, a missing row.</summary>
public sealed class VideoButtonKindTests : IDisposable
{
    private const int RowId = 1001;
    /// <summary>
    /// Deliberately absent from the table, to reach the path that warns about a missing row.
    /// </summary>
    private const int MissingId = 4242;

    private readonly BridgeWorld world = new();
    private readonly AdsManager ads;

    public VideoButtonKindTests()
    {
        // The answers are given before InitBridge so that start-up already sees videos as shown
        // and ready.
        world.Native.Answer("isShowVideoStatic", true).Answer("isVideoReadyStatic", true);
        world.InitBridge();
        ads = AdsManager.Instance!;
        VideoBtnManager.SetVideoBtnData(new Dictionary<int, VideoBtnData>
        {
            [RowId] = new() { id = RowId, videFlag = VideFlag.Reward, showType = BtnShowType.SingleShow, AudioId = -1, ReportLable = "shop" },
        });
    }

    /// <summary>One button of a kind, reached the same way whatever its host.</summary>
    private sealed record Probe(GameObject Host, Func<BtnState> State, Action Click, Action<Action<bool>> OnResult);

    private Probe Make(string kind, int id = RowId)
    {
        var host = new GameObject(kind);
        // The host stays inactive while the component is added and its id is set, so that
        // activation finds the right id.
        host.SetActive(false);
        Probe probe;
        switch (kind)
        {
            case nameof(UIVideoBtn):
                var ui = host.AddComponent<UIVideoBtn>();
                ui.videoID = id;
                probe = new Probe(host, () => ui.btnstate, () => ui.OnPointerClick(new PointerEventData(EventSystem.Current) { Button = PointerButton.Left }), ui.AddVideoPlayCallBack);
                break;
            case nameof(ModelVideoBtn):
                var model = host.AddComponent<ModelVideoBtn>();
                model.videoID = id;
                probe = new Probe(host, () => model.btnstate, model.OnMouseUpAsButton, model.AddVideoPlayCallBack);
                break;
            default:
                var toolkit = host.AddComponent<FGUIVideoBtn>();
                probe = new Probe(host, () => toolkit.btnstate, toolkit.OnClick, toolkit.AddVideoPlayCallBack);
                // This kind takes its id through SetData rather than a field, and its host is made
                // active first. The id is the second entry of the list; the first is left null.
                host.SetActive(true);
                toolkit.SetData(new List<object?> { null, id });
                break;
        }
        host.SetActive(true);
        // Two frames let the button settle, so tests can read its state as soon as they have the
        // probe.
        world.World.Step(2);
        return probe;
    }

    /// <summary>
    /// Calls the bridge callback with the JSON it parses; in these tests 0 is no video, 1 not
    /// clickable and 2 ready.
    /// </summary>
    private void Status(string status) => ads.setVideoButtonStatus("{\"status\":\"" + status + "\"}");

    /// <summary>
    /// The world runs at 60 frames a second and part frames are rounded up, so half a second is 30
    /// steps.
    /// </summary>
    private void Seconds(float seconds) => world.World.Step((int)MathF.Ceiling(seconds * 60f));

    private int VideoRequests => world.Native.CallsTo("showVideoStatic").Count();

    /// <summary>
    /// The first argument of each tracking call, in the order sent, so tests check sequence as well
    /// as count.
    /// </summary>
    private IEnumerable<int> VideoTracking => world.Native.CallsTo("trackVideoStatic").Select(c => Convert.ToInt32(c.Args[0], System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(nameof(UIVideoBtn))]
    [InlineData(nameof(ModelVideoBtn))]
    [InlineData(nameof(FGUIVideoBtn))]
    public void A_multiple_show_button_reports_itself_created_and_ready_a_second_after_it_shows_and_again_after_each_video(string kind)
    {
        // Replaces the constructor's single-show row before the button is made; only the show type
        // differs.
        VideoBtnManager.SetVideoBtnData(new Dictionary<int, VideoBtnData>
        {
            [RowId] = new() { id = RowId, videFlag = VideFlag.Reward, showType = BtnShowType.MultipleShow, AudioId = -1, ReportLable = "shop" },
        });
        var button = Make(kind);
        Assert.Empty(VideoTracking);
        Seconds(1.1f);
        Assert.Equal(new[] { 1, 2 }, VideoTracking);

        button.Click();
        Seconds(0.5f);
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        // Half a second after the answer only the 3 has been added. The new 1, 2 pair follows
        // after another 0.6 seconds, because the one-second delay starts over after the video.
        Seconds(0.5f);
        Assert.Equal(new[] { 1, 2, 3 }, VideoTracking);
        Seconds(0.6f);
        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, VideoTracking);
    }

    [Theory]
    [InlineData(nameof(UIVideoBtn), false)]
    [InlineData(nameof(ModelVideoBtn), true)]
    [InlineData(nameof(FGUIVideoBtn), true)]
    public void Each_kind_follows_the_video_status_requests_only_when_active_and_pays_once(string kind, bool noVideoHides)
    {
        var button = Make(kind);
        var paid = new List<bool>();
        button.OnResult(paid.Add);
        Assert.Equal(BtnState.Active, button.State());

        Status("1");
        Assert.Equal(BtnState.ActiveNotClick, button.State());
        // The click is made on purpose while the button is unclickable; the half second after it
        // would let a request through if one had been started.
        button.Click();
        Seconds(0.5f);
        Assert.Equal(0, VideoRequests);

        Seconds(1.1f);
        Status("2");
        Assert.Equal(BtnState.Active, button.State());
        button.Click();
        Seconds(0.5f);
        Assert.Equal(1, VideoRequests);
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        // A repeated answer to the same request must not reach the callback, so paid holds a
        // single true.
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        Assert.Equal(new[] { true }, paid);

        Status("0");
        // The kinds differ when there is no video: the retained UI button stays visible but
        // unclickable, while the other two hide their host.
        Assert.Equal(!noVideoHides, button.Host.ActiveSelf);
        Assert.Equal(noVideoHides ? BtnState.Hide : BtnState.ActiveNotClick, button.State());
    }

    [Theory]
    [InlineData(nameof(ModelVideoBtn))]
    [InlineData(nameof(FGUIVideoBtn))]
    public void In_the_review_mode_a_ready_status_leaves_the_button_unclickable(string kind)
    {
        world.Native.Answer("getDesignModeStatic", 1);
        // The state is read after the native answer has been changed and before the button is
        // made, so the button starts in review mode.
        QRVSDKManager.Instance.GetSDKOpenFunctionState(SDKOpenFunction.DesignMode, true);
        var button = Make(kind);
        Status("2");
        Assert.Equal(BtnState.ActiveNotClick, button.State());
        button.Click();
        Seconds(0.5f);
        Assert.Equal(0, VideoRequests);
    }

    [Theory]
    [InlineData(nameof(UIVideoBtn))]
    [InlineData(nameof(ModelVideoBtn))]
    public void A_second_click_within_the_play_cool_down_is_dropped_and_the_cool_down_ends(string kind)
    {
        var first = Make(kind);
        var second = Make(kind);
        first.Click();
        Seconds(2f);
        // Two seconds after the first click the cool-down still holds, even though this is another
        // button: buttons of one kind share it.
        second.Click();
        Assert.Contains(world.Log.Messages, m => m.Text.Contains("目前正处于视频播放CD中:", StringComparison.Ordinal));
        // The first video is answered so that the advert service is free again; otherwise the
        // later click could be dropped for that reason instead. That click comes 5.5 seconds after
        // the first, when the cool-down is over.
        ads.afterVideo("{\"videoFlag\":\"0\",\"result\":\"0\"}");
        Seconds(3.5f);
        second.Click();
        Seconds(0.5f);
        Assert.Equal(2, VideoRequests);
    }

    [Fact]
    public void The_retained_ui_and_model_buttons_have_separate_cool_downs_and_the_advert_service_drops_the_second_request()
    {
        var ui = Make(nameof(UIVideoBtn));
        var model = Make(nameof(ModelVideoBtn));
        ui.Click();
        Seconds(1f);
        model.Click();
        Seconds(0.5f);
        // With no cool-down message, the model button's click got past its own check. The count
        // still stays at 1, because the first video has not been answered and the service refuses
        // a second.
        Assert.DoesNotContain(world.Log.Messages, m => m.Text.Contains("目前正处于视频播放CD中", StringComparison.Ordinal));
        Assert.Equal(1, VideoRequests);
    }

    [Fact]
    public void A_model_button_without_a_table_row_warns_and_stays_inactive_whatever_the_status()
    {
        var button = Make(nameof(ModelVideoBtn), MissingId);
        // Make has activated the host, so finding it inactive shows that the button switched
        // itself off when its row was missing.
        Assert.False(button.Host.ActiveSelf);
        Assert.Contains(world.Log.Messages, m => m.Text.Contains("has no row 4242", StringComparison.Ordinal));
        var component = button.Host.GetComponent<ModelVideoBtn>()!;
        // Neither a forced state nor a direct click may revive a button that has no row to work
        // from.
        component.SetButtonState(BtnState.Active);
        Assert.Equal(BtnState.Hide, component.btnstate);
        component.Click();
        Seconds(0.5f);
        Assert.False(button.Host.ActiveSelf);
        Assert.Equal(0, VideoRequests);
    }

    [Fact]
    public void The_retained_ui_button_runs_its_own_click_listeners_and_a_stateful_button_raises_its_other_event_when_unclickable()
    {
        var ui = Make(nameof(UIVideoBtn));
        var own = 0;
        ui.Host.GetComponent<UIVideoBtn>()!.OnClick.AddListener(() => own++);
        ui.Click();
        Assert.Equal(1, own);

        var host = new GameObject("stateful");
        var stateful = host.AddComponent<QRVVideoBtn>();
        int normal = 0, other = 0;
        stateful.OnClick.AddListener(() => normal++);
        stateful.TSonClick!.AddListener(() => other++);
        var click = new PointerEventData(EventSystem.Current) { Button = PointerButton.Left };
        // The state is set before each click, and the same event object is reused for all of them
        // and for the submit below.
        foreach (var state in new[] { BtnState.Active, BtnState.ActiveNotClick, BtnState.Hide })
        {
            stateful.SetButtonState(state);
            stateful.OnPointerClick(click);
        }
        ((ISubmitHandler)stateful).OnSubmit(click);
        // Totals over three pointer clicks and one submit. They add up to three, so at least one
        // of the four reaches no listener, and the other event is raised just once.
        Assert.Equal((2, 1), (normal, other));
    }

    public void Dispose()
    {
        world.Dispose();
    }
}
