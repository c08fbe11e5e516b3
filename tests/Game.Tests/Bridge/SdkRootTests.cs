/*
 * Covers the SDK root: how InitSDK builds the host object with its managers, how SDKExtension
 * switches turn native answers into open or closed, how bound buttons follow those switches, and
 * how native callbacks reach their handlers. A typical test calls InitBridge, sets answers on
 * Native, acts, and then inspects the recorded native calls, the log or the components. Posted
 * callbacks and key presses are handled when World steps, so those tests step before they assert.
 * Switch answers are kept after the first read, so an answer set later is not seen without a
 * refresh.
 */
using Engine.Core;
using Engine.Input;
using Engine.Native;
using Engine.UI;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using GameFrame;
using GameFrame.SDK;
using QRVSDK;
using QRVSDK.Evaluate;

namespace Game.Tests.Bridge;

public class SdkRootTests : BridgeWorld
{
    /// <summary>
    /// The video button test points the resource root here, since its expected toasts are the
    /// translated texts in the built content.
    /// </summary>
    private static readonly string ShippedResources = Path.Combine(BuiltContent.ContentFolder, "resources");

    [Fact]
    public void InitSDK_enables_the_crash_report()
    {
        InitBridge();

        Assert.True(Engine.Platform.CrashReporter.IsEnabled);
    }

    [Fact]
    public void InitSDK_puts_the_five_managers_on_the_host_object_once()
    {
        var root = InitBridge();

        // The object is found by name, and the same name is the target that the callback tests
        // post to, so a rename has to be carried through both.
        var host = GameObject.Find("QRVSDKManager");
        Assert.NotNull(host);
        Assert.True(host!.SurvivesSceneLoad);
        // The comparison is ordered: Transform first, then the root, then the managers in the
        // order InitSDK is expected to add them.
        Assert.Equal(
            new[] { "Transform", "QRVSDKManager", "AdsManager", "ReportManager", "AppInfoManager", "AppUserManager", "SDKToolManager" },
            host.Components.Select(c => c.GetType().Name));
        Assert.True(root.IsInstance);
        Assert.Same(host.GetComponent<SDKToolManager>(), SDKToolManager.Instance);
        Assert.Same(host.GetComponent<AdsManager>(), AdsManager.Instance);
        Assert.True(Log.Contains("初始化SDK"));
    }

    [Fact]
    public void A_second_InitSDK_adds_nothing_and_renews_the_per_game_state()
    {
        var root = InitBridge();
        // Each piece of per-game state is moved away from the value expected after InitSDK, so the
        // second call has something to renew. The exit message does this for the report listener,
        // which must then be attached again.
        AdsManager.Instance!.IsOpenAdsRepory = true;
        AppUserManager.Instance.driveEvaluate = new RatingFlow();
        QRVSDKManager.CloseAdsTips = true;
        MsgDispatcher.SendMessage("MineGameExitLogic");
        Assert.False(ReportManager.Instance.IsalreadyAddListener);

        QRVSDKManager.InitSDK();

        // Seven is the Transform, the root and the five managers; a higher count would mean that
        // the second call added components again.
        Assert.Equal(7, root.GameObject.Components.Count);
        Assert.False(AdsManager.Instance.IsOpenAdsRepory);
        Assert.Null(AppUserManager.Instance.driveEvaluate);
        Assert.False(QRVSDKManager.CloseAdsTips);
        Assert.True(ReportManager.Instance.IsalreadyAddListener);
    }

    [Fact]
    public void Click_actions_exist_only_from_the_end_of_the_first_frame()
    {
        // InitSDK is called directly, without a frame after it, so the button is bound while the
        // click actions do not exist yet.
        QRVSDKManager.InitSDK();
        var early = NewButton("early");
        SDKExtension.BindFunctionBtn(SDKOpenFunction.ShowFeedback, early);
        Assert.False(QRVSDKManager.Instance.HasFunctionActions);

        World.Step();
        var late = NewButton("late");
        SDKExtension.BindFunctionBtn(SDKOpenFunction.ShowFeedback, late);

        // The early button stays without a listener even after the frame has passed: a binding
        // made too soon is not completed later. Only the button bound after the step reaches the
        // native call.
        Assert.Equal(0, early.OnClick.ListenerCount);
        late.OnClick.Invoke();
        Assert.Single(Native.CallsTo("showFeedback"));
    }

    /// <summary>
    /// A row holds the switch, the native method it asks, the answer given and the expected state.
    /// Most answers are booleans taken as they are, but DesignMode and ShowGameBanHao read a number
    /// and are open on 0, so 1 and 2 close them. ShowPolicy and ShowUserProtocol share one native
    /// method. The cast numbers 18, 19 and 42 stay closed although isShowPolicy answers true.
    /// </summary>
    public static TheoryData<SDKOpenFunction, string, object?, bool> Switches => new()
    {
        { SDKOpenFunction.InstallVersion, "isInstallVersion", true, true },
        { SDKOpenFunction.FirstStartVer, "isFirstStartVer", true, true },
        { SDKOpenFunction.IsWifi, "isWifi", true, true },
        { SDKOpenFunction.isRootSystem, "isRootSystem", true, true },
        { SDKOpenFunction.ShowMoreGameStatic, "showMoreGameStatic", true, true },
        { SDKOpenFunction.AdsVideo, "isShowVideoStatic", true, true },
        { SDKOpenFunction.DesignMode, "getDesignModeStatic", 1, false },
        { SDKOpenFunction.DesignMode, "getDesignModeStatic", 0, true },
        { SDKOpenFunction.ShowShare, "isShowShare", true, true },
        { SDKOpenFunction.ShowLogin, "showLogin", true, true },
        { SDKOpenFunction.ShowFeedback, "isShowFeedback", true, true },
        { SDKOpenFunction.GDPRUser, "isRequestLocationInEeaOrUnknownStatic", true, true },
        { SDKOpenFunction.ShowPolicy, "isShowPolicy", true, true },
        { SDKOpenFunction.ShowUserProtocol, "isShowPolicy", true, true },
        { SDKOpenFunction.ShowRealName, "isShowRealNameRegistration", true, true },
        { SDKOpenFunction.ShowContactInfo, "isShowContactInformation", true, true },
        { SDKOpenFunction.VideoIsReady, "isVideoReadyStatic", true, true },
        { SDKOpenFunction.ShowEvaluate, "isShowEvaluate", true, true },
        { SDKOpenFunction.ShowGameBanHao, "getGameBanHaoType", 0, true },
        { SDKOpenFunction.ShowGameBanHao, "getGameBanHaoType", 2, false },
        { SDKOpenFunction.ShowOppoGameCenter, "canShowOppoGameCenterStatic", true, true },
        { (SDKOpenFunction)18, "isShowPolicy", true, false },
        { (SDKOpenFunction)19, "isShowPolicy", true, false },
        { (SDKOpenFunction)42, "isShowPolicy", true, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_reads_its_native_answer(SDKOpenFunction function, string nativeMethod, object? answer, bool expected)
    {
        InitBridge();
        // The answer has to be in place before the first IsOpen for this switch, because that
        // first read is the one that is kept.
        Native.Answer(nativeMethod, answer);

        Assert.Equal(expected, SDKExtension.IsOpen(function));
    }

    [Fact]
    public void A_switch_is_asked_once_per_process_unless_refreshed()
    {
        InitBridge();
        Native.Answer("isShowFeedback", true);
        Assert.True(SDKExtension.IsOpen(SDKOpenFunction.ShowFeedback));

        // The native side now says false, but the kept answer still wins. The int overload reads
        // the same kept answer, so the native method has been called just once in total.
        Native.Answer("isShowFeedback", false);
        Assert.True(SDKExtension.IsOpen(SDKOpenFunction.ShowFeedback));
        Assert.True(SDKExtension.IsOpen((int)SDKOpenFunction.ShowFeedback));
        Assert.Single(Native.CallsTo("isShowFeedback"));

        // A refresh asks again and also replaces the kept answer, which is why the plain read
        // after it gives false as well.
        Assert.False(SDKExtension.IsOpen(SDKOpenFunction.ShowFeedback, refresh: true));
        Assert.False(SDKExtension.IsOpen(SDKOpenFunction.ShowFeedback));
    }

    [Fact]
    public void The_release_package_offers_videos_without_asking_and_never_logs_in()
    {
        InitBridge();
        AppSetting.IsVersionPackage = true;

        Assert.True(SDKExtension.IsOpen(SDKOpenFunction.AdsVideo));
        Assert.True(SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady));
        Assert.False(SDKExtension.IsOpen(SDKOpenFunction.ShowLogin));
        // The package flag decides all three switches on its own, so none of their native methods
        // may appear among the calls, not even with the result ignored.
        Assert.DoesNotContain(Native.Calls, c => c.MethodName is "isShowVideoStatic" or "isVideoReadyStatic" or "showLogin");
    }

    [Fact]
    public void Bound_buttons_follow_their_switch_and_destroyed_ones_are_dropped()
    {
        InitBridge();
        Native.Answer("isShowFeedback", false);
        var kept = NewButton("kept");
        var gone = NewButton("gone");
        // Binding applies the switch at once: with the answer false, the button is inactive
        // straight after this call.
        SDKExtension.BindFunctionBtn(SDKOpenFunction.ShowFeedback, kept, gone);
        Assert.False(kept.GameObject.ActiveSelf);

        // The destroyed button is still bound when the state changes. The refresh has to get past
        // it without throwing and still turn the remaining button on.
        EngineObject.DestroyImmediate(gone.GameObject);
        QRVSDKManager.Instance.SetSDKFunctionState(SDKOpenFunction.ShowFeedback, true);
        QRVSDKManager.Instance.ReshsdkFunctionBtnState(SDKOpenFunction.ShowFeedback);

        Assert.True(kept.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ELangType.ZH_CN, "广告尚未准备好")]
    [InlineData(ELangType.EN, "The ad is not ready")]
    [InlineData(ELangType.RU, "Реклама ещё не готова")]
    public void A_video_state_change_sets_every_bound_video_button_and_an_unready_click_says_so(ELangType language, string toast)
    {
        Engine.Content.Resources.Root = ShippedResources;
        LangModule.LangTypeStatic = language;
        InitBridge();
        Native.Answer("isShowVideoStatic", true).Answer("isVideoReadyStatic", true);
        var video = NewButton<VideoButton>("video");
        var plain = NewButton("plain");
        // One button implements IQRVVideoBtn and receives states; the other is a plain button,
        // used to show that ordinary buttons get the same click behaviour.
        SDKExtension.BindFunctionBtn(SDKOpenFunction.AdsVideo, video, plain);

        QRVSDKManager.Instance.CheckVideoIsReady();
        Assert.Equal(BtnState.Active, video.State);

        // The button becomes ActiveNotClick rather than hidden, so it can still be clicked to
        // explain itself. The change also overwrites the kept VideoIsReady answer: IsOpen turns
        // false although the native side still answers true.
        QRVSDKManager.Instance.ChangeVideoBtnState(false);
        Assert.Equal(BtnState.ActiveNotClick, video.State);
        Assert.False(SDKExtension.IsOpen(SDKOpenFunction.VideoIsReady));

        video.OnClick.Invoke();
        Assert.Equal(toast, Assert.Single(Native.CallsTo("showToast")).Args[0]);

        // CloseAdsTips silences the explanation, so the count of toasts stays at the one from the
        // click before.
        QRVSDKManager.CloseAdsTips = true;
        plain.OnClick.Invoke();
        Assert.Single(Native.CallsTo("showToast"));
    }

    [Fact]
    public void Escape_sends_the_back_key_message_and_asks_for_the_exit_dialog_unless_ignored()
    {
        var root = InitBridge();
        var backKeys = 0;
        MsgDispatcher.AddEventListener("AndroidBackKey", _ => backKeys++);

        PressKey(KeyCode.Escape);
        Assert.Equal(1, backKeys);
        Assert.Single(Native.CallsTo("showExitDialog"));

        // Ignoring the back key stops both effects, the message to listeners and the native exit
        // dialog, so both counts stay at 1.
        root.IsIgnoreBackKey = true;
        PressKey(KeyCode.Escape);
        Assert.Equal(1, backKeys);
        Assert.Single(Native.CallsTo("showExitDialog"));
    }

    [Fact]
    public void Before_InitSDK_the_frame_handler_does_nothing()
    {
        // Reading Instance is enough to create the manager, but it is not initialised until
        // InitSDK runs. Its frame handler must therefore let the key press pass without sending
        // the message.
        _ = QRVSDKManager.Instance;
        var backKeys = 0;
        MsgDispatcher.AddEventListener("AndroidBackKey", _ => backKeys++);

        PressKey(KeyCode.Escape);

        Assert.Equal(0, backKeys);
    }

    [Fact]
    public void Native_callbacks_arrive_as_maps_on_a_later_frame_and_reach_their_handlers()
    {
        var root = InitBridge();
        var codes = new List<string>();
        root.BackPressed += codes.Add;
        var started = new List<string>();
        root.AdddStartGameAction(started.Add);
        var resigned = 0;
        MsgDispatcher.AddEventListener("GF_ApplicationWillResignActive", _ => resigned++);

        // The first two strings pick the target object and the method on it, so they must match
        // the names in the code exactly. Posting only queues the callback, and a callback that
        // carries no data is posted with null.
        NativeCallbackQueue.Post("QRVSDKManager", "onBackPressedCallback", "{\"code\":0}");
        NativeCallbackQueue.Post("QRVSDKManager", "showEngineGame", "{\"gameName\":\"Trellon\"}");
        NativeCallbackQueue.Post("QRVSDKManager", "applicationWillResignActive", null);
        Assert.Empty(codes);

        World.Step();

        // The JSON number 0 reaches the handler as the text "0", because callback values are
        // passed on in text form.
        Assert.Equal(new[] { "0" }, codes);
        Assert.Equal(new[] { "Trellon" }, started);
        Assert.Equal(1, resigned);
        Assert.True(Log.Contains("PressedCallback Code: 0"));
    }

    /// <summary>
    /// A null parseLine marks texts that are valid JSON objects: they give no parsing complaint of
    /// their own, but a missing or empty code is still invalid. The other rows must log both the
    /// parsing reason and the invalid callback.
    /// </summary>
    [Theory]
    [InlineData(null, "no text")]
    [InlineData("not json", "is not JSON")]
    [InlineData("[1,2]", "not an object")]
    [InlineData("{\"other\":1}", null)]
    [InlineData("{\"code\":\"\"}", null)]
    public void A_back_callback_without_a_code_is_logged_as_invalid_and_raises_nothing(string? text, string? parseLine)
    {
        var root = InitBridge();
        var raised = 0;
        root.BackPressed += _ => raised++;

        // The handler is called directly instead of through the queue, so no frame has to be
        // stepped.
        root.onBackPressedCallback(text);

        Assert.Equal(0, raised);
        Assert.True(Log.Contains("callback data invalid"));
        if (parseLine is not null)
        {
            Assert.True(Log.Contains(parseLine), string.Join("\n", Log.Messages.Select(m => m.Text)));
        }
    }

    /// <summary>
    /// An empty name, a blank one, a missing one and unreadable text all end in the same refusal,
    /// before the registered receiver is called.
    /// </summary>
    [Theory]
    [InlineData("{\"gameName\":\"\"}")]
    [InlineData("{\"gameName\":\"  \"}")]
    [InlineData("{}")]
    [InlineData("garbage")]
    public void A_start_game_request_without_a_name_is_refused_and_logged(string text)
    {
        var root = InitBridge();
        var started = new List<string>();
        root.AdddStartGameAction(started.Add);

        root.showEngineGame(text);

        Assert.Empty(started);
        Assert.Contains(Log.Texts(Engine.Platform.LogLevel.Error), t => t.Contains("names no game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_game_request_without_a_receiver_is_logged()
    {
        var root = InitBridge();

        // No receiver has been added here; the valid request must end in a log line rather than an
        // exception.
        root.showEngineGame("{\"gameName\":\"Trellon\"}");

        Assert.True(Log.Contains("没有启动游戏的回调"));
    }

    [Fact]
    public void Shutdown_destroys_the_host_and_the_next_Instance_is_fresh()
    {
        var first = InitBridge();

        QRVSDKManager.Shutdown();
        // Reading Instance after Shutdown creates a new root that has not been initialised, so the
        // managers are absent until InitSDK runs again.
        var second = QRVSDKManager.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsInstance);
        Assert.Null(AdsManager.Instance);
    }

    /// <summary>
    /// The key is held for one frame and released for one, so that a second press in the same test
    /// is seen as a new one.
    /// </summary>
    private void PressKey(KeyCode key)
    {
        World.Backend.PressKey(key);
        World.Step();
        World.Backend.ReleaseKey(key);
        World.Step();
    }

    private static Button NewButton(string name) => NewButton<Button>(name);

    private static T NewButton<T>(string name) where T : Button, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// The bodies are empty because the test only needs an object to put in driveEvaluate, to see
    /// that InitSDK clears it.
    /// </summary>
    private sealed class RatingFlow : IDriveEvaluateProcedure
    {
        public override void OpenDirveEvaluateUI()
        {
        }

        public override void SendReward()
        {
        }

        public override void CloseDirveEvaluateUI()
        {
        }
    }

    /// <summary>
    /// Records the last state it was given. It starts at Hide, so the Active and ActiveNotClick
    /// that the test expects can only come from the manager.
    /// </summary>
    private sealed class VideoButton : Button, IQRVVideoBtn
    {
        public BtnState State { get; private set; } = BtnState.Hide;

        public void SetButtonState(BtnState state) => State = state;

        public void VideoBtnShow(bool available)
        {
        }
    }
}
