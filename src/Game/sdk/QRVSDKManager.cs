using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;
using GameFrame;
using GameFrame.SDK;

namespace QRVSDK;

/// <summary>
/// Root of the native bridge: a component on the persistent object "QRVSDKManager", which carries every manager of
/// the bridge so that the native layer can address all its callbacks to that one object. It initialises the bridge,
/// answers and caches the feature switches, binds screen buttons to them, handles the back key and four native
/// callbacks, and, in debug builds, offers the B key that restarts the game and the six-tap gesture that toggles the
/// native test mode.
/// </summary>
public sealed class QRVSDKManager : Behaviour
{
    public const string adsObjName = "QRVSDKManager";
    public const string AndroidBackKeyMessage = "AndroidBackKey";
    public const string ApplicationWillResignActiveMessage = "GF_ApplicationWillResignActive";
    public const int TestModeTaps = 6;
    public const float TestModeSeconds = 1f;
    public const string NoAdsTipsKey = "Sdk_NoAdsTips";

    /// <summary>When true the toast of a bound video button without a ready video is not shown.</summary>
    public static bool CloseAdsTips { get => S.CloseAdsTips; set => S.CloseAdsTips = value; }

    /// <summary>The key of the back-pressed callback.</summary>
    public static string VideoCallBackCode { get => S.VideoCallBackCode; set => S.VideoCallBackCode = value; }

    private static State S => Session.Current.Get<State>();

    private readonly Dictionary<SDKOpenFunction, bool> dicFunctionState = new();
    private readonly Dictionary<SDKOpenFunction, List<Button>> dicFunctionBtns = new();
    private readonly Dictionary<SDKOpenFunction, Action> dicFunctionAction = new();

    private GameObject? m_SdkHostObject;
    private Action<string>? StartGame;

    /// <summary>The bridge has been initialised (its managers added).</summary>
    public bool IsInstance;

    private float touchPointY;
    private readonly float minTouchPoint = 100f;
    private float maxTouchPoint;
    private int EffectiveClick;
    private float ClearTimer;

    private event Action<string>? onBackPressed;

    /// <summary>The root on the host object "QRVSDKManager", which is found or created and kept across scene loads.</summary>
    public static QRVSDKManager Instance
    {
        get
        {
            if (SessionComponent.Alive<QRVSDKManager>() is { } live)
            {
                return live;
            }
            var host = GameObject.Find(adsObjName) ?? new GameObject(adsObjName);
            DontDestroyOnLoad(host);
            var root = host.GetComponent<QRVSDKManager>() ?? host.AddComponent<QRVSDKManager>();
            root.m_SdkHostObject = host;
            SessionComponent.Keep<QRVSDKManager>(root);
            return root;
        }
    }

    /// <summary>Whether calls into the native layer are skipped (the application setting of the same name).</summary>
    public static bool IsIgnoreSDK => AppSetting.IsIgnoreSDK;

    /// <summary>While true the back key is not handled.</summary>
    public bool IsIgnoreBackKey { get; set; }

    /// <summary>The switches' click actions are in place (from the end of the first frame after initialisation).</summary>
    public bool HasFunctionActions => dicFunctionAction.Count > 0;

    /// <summary>Initialises the bridge once per run; a later call only renews the managers' per-game state.</summary>
    public static void InitSDK()
    {
        Log.Info("初始化SDK");
        CloseAdsTips = false;
        var root = Instance;
        if (root.IsInstance)
        {
            ReportManager.Instance.InitReportManager();
            if (AdsManager.Instance is { } ads)
            {
                ads.IsOpenAdsRepory = false;
            }
            AppUserManager.Instance.driveEvaluate = null;
            return;
        }
        CrashReporter.Enable();
        root.InitQRVSDK();
        root.IsInstance = true;
    }

    /// <summary>Destroys the host object with all managers; the next <see cref="Instance"/> makes a fresh one.</summary>
    public static void Shutdown()
    {
        if (SessionComponent.Alive<QRVSDKManager>() is { } live)
        {
            live.IsInstance = false;
            SessionComponent.Forget<QRVSDKManager>(live);
            DestroyImmediate(live.m_SdkHostObject ?? live.GameObject);
        }
    }

    public event Action<string> BackPressed
    {
        add => onBackPressed += value;
        remove => onBackPressed -= value;
    }

    /// <summary>Sets the receiver of the native layer's requests to start a game (replacing an earlier one).</summary>
    public void AdddStartGameAction(Action<string>? action) => StartGame = action;

    /// <summary>
    /// The manager behind a manager's <c>Instance</c>: the live one, else one added to the host object. Without a
    /// running world (tools and plain tests) it is a stand-alone manager on no object, kept until a world's host
    /// object takes its place; its operations still reach the native layer.
    /// </summary>
    public static T Manager<T>() where T : Behaviour, new()
    {
        if (SessionComponent.Alive<T>() is { } live)
        {
            return live;
        }
        return World.HasCurrent ? Instance.AddSdkComponent<T>() : Session.Current.Get<StandAlone<T>>().Manager ??= new T();
    }

    /// <summary>The manager of that type on the host object, added when missing.</summary>
    public T AddSdkComponent<T>() where T : Behaviour, new()
    {
        var host = EngineObject.IsAlive(m_SdkHostObject) ? m_SdkHostObject! : GameObject;
        return host.GetComponent<T>() ?? host.AddComponent<T>();
    }

    public bool GetSDKOpenFunctionState(SDKOpenFunction function, bool refresh)
    {
        if (!refresh && dicFunctionState.TryGetValue(function, out var cached))
        {
            return cached;
        }
        var value = ReadSwitch(function);
        dicFunctionState[function] = value;
        return value;
    }

    public void SetSDKFunctionState(SDKOpenFunction function, bool value) => dicFunctionState[function] = value;

    /// <summary>Binds the buttons to the switch: each runs the switch's action when clicked and shows only while the switch is on.</summary>
    public void BindFunctionBtn(SDKOpenFunction function, Button[] buttons, object[] args)
    {
        if (!dicFunctionBtns.TryGetValue(function, out var bound))
        {
            bound = new List<Button>();
            dicFunctionBtns[function] = bound;
        }
        foreach (var button in buttons)
        {
            if (!EngineObject.IsAlive(button))
            {
                continue;
            }
            if (dicFunctionAction.TryGetValue(function, out var action))
            {
                button.OnClick.AddListener(action);
            }
            bound.Add(button);
            button.GameObject.SetActive(GetSDKOpenFunctionState(function, false));
        }
        CheckNull(function);
    }

    /// <summary>Shows or hides every bound button of the switch by its cached value.</summary>
    public void ReshsdkFunctionBtnState(SDKOpenFunction function)
    {
        if (!dicFunctionBtns.TryGetValue(function, out var bound))
        {
            return;
        }
        var open = GetSDKOpenFunctionState(function, false);
        foreach (var button in bound)
        {
            if (EngineObject.IsAlive(button))
            {
                button.GameObject.SetActive(open);
            }
        }
    }

    /// <summary>Forgets the bound buttons of the switch that their screens have destroyed.</summary>
    public void CheckNull(SDKOpenFunction function)
    {
        if (!dicFunctionBtns.TryGetValue(function, out var bound))
        {
            return;
        }
        for (var i = bound.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(bound[i]))
            {
                bound.RemoveAt(i);
            }
        }
    }

    public void CheckVideoIsReady()
    {
        if (GetSDKOpenFunctionState(SDKOpenFunction.AdsVideo, false))
        {
            ChangeVideoBtnState(AdsManager.Instance?.isVideoReady() ?? false);
        }
    }

    /// <summary>Stores the video-ready state and sets every bound video button to match.</summary>
    public void ChangeVideoBtnState(bool ready)
    {
        if (!GetSDKOpenFunctionState(SDKOpenFunction.AdsVideo, false))
        {
            return;
        }
        SetSDKFunctionState(SDKOpenFunction.VideoIsReady, ready);
        CheckNull(SDKOpenFunction.AdsVideo);
        if (!dicFunctionBtns.TryGetValue(SDKOpenFunction.AdsVideo, out var bound))
        {
            return;
        }
        foreach (var button in bound.ToArray())
        {
            if (button is IQRVVideoBtn videoButton)
            {
                videoButton.SetButtonState(ready ? BtnState.Active : BtnState.ActiveNotClick);
            }
        }
    }

    /// <summary>Native callback: the back key was pressed; {"code": ...}.</summary>
    public void onBackPressedCallback(string? text) => BackPressedCallback(text);

    public void onBackPressedCallbackIOS(string? text) => BackPressedCallback(text);

    /// <summary>Native callback: a request to start a game; {"gameName": ...}. A request without a name is refused.</summary>
    public void showEngineGame(string? text)
    {
        CLog.LogCode("收到平台层启动游戏需求:" + text);
        var gameName = Util.GetText(Util.DataParse(text), "gameName");
        if (StartGame is null)
        {
            CLog.LogCode("没有启动游戏的回调");
            return;
        }
        if (gameName.Trim().Length == 0)
        {
            CLog.Error("The native request to start a game names no game (\"gameName\" is missing or empty); it was refused. The native layer must send the game's name.");
            return;
        }
        CLog.LogCode("启动游戏:" + gameName);
        StartGame(gameName);
    }

    public void notifyScreenSizeChanged(string? text)
    {
        CLog.LogCode("notifyScreenSizeChanged:" + text);
        AdsManager.Instance?.NotifyScreenSizeChanged();
    }

    public void applicationWillResignActive() => MsgDispatcher.SendMessage(ApplicationWillResignActiveMessage);

    protected override void Awake()
    {
        if (SessionComponent.Alive<QRVSDKManager>() is null)
        {
            SessionComponent.Keep<QRVSDKManager>(this);
        }
        m_SdkHostObject ??= GameObject;
        maxTouchPoint = Screen.Height - 100f;
    }

    protected override void Update()
    {
        if (!IsInstance)
        {
            return;
        }
        if (!IsIgnoreBackKey && Input.BackKeyDown)
        {
            MsgDispatcher.SendMessage(AndroidBackKeyMessage);
            SDKToolManager.Instance.ShowExitDialog();
        }
        if (GlobalData.IsReleaseVersion)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.B))
        {
            GameFrameEntry.StartGame(AppSetting.MineGameName, string.Empty);
        }
        CheckTestMode();
    }

    protected override void OnDestroy()
    {
        SessionComponent.Forget<QRVSDKManager>(this);
    }

    /// <summary>The stand-alone manager of a type, used while no world runs.</summary>
    private sealed class StandAlone<T> where T : Behaviour, new()
    {
        public T? Manager;
    }

    private void InitQRVSDK()
    {
        if (!EngineObject.IsAlive(m_SdkHostObject))
        {
            Log.Error("QRVSDKManager对象未找到");
            return;
        }
        AddSdkComponent<AdsManager>();
        AddSdkComponent<ReportManager>();
        AddSdkComponent<AppInfoManager>();
        AddSdkComponent<AppUserManager>();
        AddSdkComponent<SDKToolManager>();
        StartCoroutine(InitSDKOpenFunction());
    }

    private IEnumerator InitSDKOpenFunction()
    {
        yield return WaitForEndOfFrame.Instance;
        dicFunctionAction[SDKOpenFunction.AdsVideo] = AdsVideoFunction;
        dicFunctionAction[SDKOpenFunction.ShowShare] = () => { };
        dicFunctionAction[SDKOpenFunction.ShowLogin] = () => AppUserManager.Instance.LoginComStatic(1);
        dicFunctionAction[SDKOpenFunction.ShowFeedback] = () => AppUserManager.Instance.ShowFeedback();
        dicFunctionAction[SDKOpenFunction.GDPRUser] = () => AppUserManager.Instance.ShowGDPRDialogStatic();
        dicFunctionAction[SDKOpenFunction.ShowPolicy] = () => SDKToolManager.Instance.GotoPrivacyPolicyStatic();
        dicFunctionAction[SDKOpenFunction.ShowUserProtocol] = () => SDKToolManager.Instance.GotoTermsServiceStatic();
        dicFunctionAction[SDKOpenFunction.ShowGameBanHao] = () => SDKToolManager.Instance.ShowGameBanHao();
        dicFunctionAction[SDKOpenFunction.ShowOppoGameCenter] = () => SDKToolManager.Instance.OpenOppoGameCenterStatic();
    }

    private static bool ReadSwitch(SDKOpenFunction function) => function switch
    {
        SDKOpenFunction.InstallVersion => AppInfoManager.Instance.IsInstallVersion(),
        SDKOpenFunction.FirstStartVer => AppInfoManager.Instance.IsFirstStartVer(),
        SDKOpenFunction.IsWifi => AppInfoManager.Instance.IsWifi(),
        SDKOpenFunction.isRootSystem => AppInfoManager.Instance.IsRootSystem(),
        SDKOpenFunction.ShowMoreGameStatic => AppInfoManager.Instance.ShowMoreGameStatic(),
        SDKOpenFunction.AdsVideo => AdsManager.Instance?.IsCanShowVideo() ?? false,
        SDKOpenFunction.DesignMode => AppInfoManager.Instance.GetDesignModeStatic() == 0,
        SDKOpenFunction.ShowShare => AppUserManager.Instance.IsShowShare_Override(),
        SDKOpenFunction.ShowLogin => AppUserManager.Instance.ShowLogin_Override(),
        SDKOpenFunction.ShowFeedback => AppUserManager.Instance.IsShowFeedback(),
        SDKOpenFunction.GDPRUser => AppUserManager.Instance.IsRequestLocationInEeaOrUnknownStatic(),
        SDKOpenFunction.ShowPolicy or SDKOpenFunction.ShowUserProtocol => SDKToolManager.Instance.IsShowPolicy(),
        SDKOpenFunction.ShowRealName => SDKToolManager.Instance.IsShowRealNameRegistration(),
        SDKOpenFunction.ShowContactInfo => SDKToolManager.Instance.IsShowContactInformation(),
        SDKOpenFunction.VideoIsReady => AdsManager.Instance?.isVideoReady() ?? false,
        SDKOpenFunction.ShowEvaluate => AppUserManager.Instance.IsShowEvaluate(),
        SDKOpenFunction.ShowGameBanHao => SDKToolManager.Instance.GetGameBanHaoType() == 0,
        SDKOpenFunction.ShowOppoGameCenter => SDKToolManager.Instance.CanShowOppoGameCenterStatic(),
        _ => false,
    };

    /// <summary>Click action of a bound video button: says so when no video is ready.</summary>
    private static void AdsVideoFunction()
    {
        if (!CloseAdsTips && !Instance.GetSDKOpenFunctionState(SDKOpenFunction.VideoIsReady, false))
        {
            SDKToolManager.Instance.ShowToast(GameFrameWorkLang.Get(NoAdsTipsKey) ?? NoAdsTipsKey);
        }
    }

    private void BackPressedCallback(string? text)
    {
        var data = Util.DataParse(text);
        CLog.LogCode("解析的PressedCallbackdic为:" + Util.MapText(data));
        var code = Util.GetText(data, VideoCallBackCode);
        CLog.LogCode("PressedCallback Code: " + code);
        if (code.Length == 0)
        {
            CLog.LogCode("callback data invalid");
            return;
        }
        onBackPressed?.Invoke(code);
    }

    /// <summary>Six taps near the top or bottom edge within a second of the first toggle the native test flag.</summary>
    private void CheckTestMode()
    {
        if (Input.GetMouseButtonDown(0))
        {
            touchPointY = Input.MousePosition.Y;
        }
        var now = Time.Now;
        if (now >= ClearTimer)
        {
            ClearTimer = now + TestModeSeconds;
            EffectiveClick = 0;
        }
        if (touchPointY <= 0f)
        {
            return;
        }
        if (touchPointY <= minTouchPoint || touchPointY >= maxTouchPoint)
        {
            if (EffectiveClick == 0)
            {
                ClearTimer = now + TestModeSeconds;
            }
            EffectiveClick++;
            if (EffectiveClick < TestModeTaps)
            {
                touchPointY = 0f;
                return;
            }
            var tools = SDKToolManager.Instance;
            var wasOff = tools.GetAppDebugStatic() == 0;
            tools.SetAppDebugStatic(wasOff ? 1 : 0);
            if (tools.IsDebugVer)
            {
                tools.ShowToast(wasOff ? "启动测试模式" : "取消测试模式");
            }
        }
        EffectiveClick = 0;
        touchPointY = 0f;
    }

    /// <summary>The bridge's switches of one run.</summary>
    private sealed class State
    {
        public bool CloseAdsTips;
        public string VideoCallBackCode = "code";
    }
}
