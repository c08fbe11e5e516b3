using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Runtime;
using Engine.Toolkit;
using Fenwood;
using GameFrame;
using GameFrame.SDK;
using QRVSDK;

namespace Trellon;

/// <summary>
/// The engine component that boots the game from its main scene: registers the framework modules, initialises
/// them one per frame, then loads the loading screen's packages and the configuration tables, starts the game
/// proper and from then on drives the framework's per-frame loop.
/// </summary>
public sealed class MineGameMain : Behaviour
{
    public const string LayerCollisionFile = "data/LayerCollisionMatrix.bytes";
    public const string ConfigBundle = "data/config";
    public const int LayerCount = 32;

    /// <summary>Samples of multisample anti-aliasing the game asks for; the desktop host opens its window with them.</summary>
    public const int AntiAliasingSamples = 4;

    public const string GameFontName = "HYCuHeiJ";

    private static readonly string[] LoadingPackages = ["Main", "UIPublic", "Common"];

    public static bool EnterGame { get => S.EnterGame; set => S.EnterGame = value; }

    private static State S => Session.Current.Get<State>();

    public string AppName = "Trellon";
    public int gameId = 3001;
    public LocalELangLibrary langLibrary = LocalELangLibrary.ZH_CN;
    public ELangType appDefaultLangType = ELangType.ZH_CN;

    [NotCloned]
    public bool IsInitialize;

    [NotCloned]
    public bool IsCanStartGame;

    [NotCloned]
    public bool IsDestory;

    [NotCloned]
    public bool IsStartInitialize;

    [NotCloned]
    public bool InitializeNextGameFrameModule;

    [NotCloned]
    private Queue<GameFrameModule> queue = new();

    [NotCloned]
    private Action? initializeOver;

    [NotCloned]
    private GameFrame.EventHandler? onExitGame;

    /// <summary>The culture the game's texts, numbers and comparisons run in, whatever the desktop's.</summary>
    internal static CultureInfo GameCulture => CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Loads <see cref="GameCulture"/>'s data and its comparison rules on the thread pool, so that the first scene,
    /// which switches to it, and the first sorted or compared texts do not load them on the main thread.
    /// </summary>
    internal static void PrepareCultureInBackground() => System.Threading.Tasks.Task.Run(() =>
    {
        var culture = GameCulture;
        _ = culture.CompareInfo.Compare("a", "B", CompareOptions.None);
        _ = 1.5.ToString("N", culture);
    });

    protected override void Awake()
    {
        IsCanStartGame = false;
        SetEngineDefaults();
        CultureInfo.CurrentCulture = GameCulture;
        QRVSDKManager.InitSDK();
        AppSetting.MineGameName = AppName;
        CLog.Log("进入到小游戏场景:", AppName);
        DontDestroyOnLoad(GameObject);
        UserDataPrefs.OnInit();
        GameFrameEntry.GetModule<VersionMondule>();
        GameFrameEntry.GetModule<AssetbundleModule>();
        GameFrameEntry.GetModule<ResourcesModule>();
        GameFrameEntry.GetModule<UIModule>();
        GameFrameEntry.GetModule<TimeModule>();
        GameFrameEntry.GetModule<LangModule>();
        GameFrameEntry.GetModule<RedDotModule>();
        GameFrameEntry.GetModule<EffectModule>();
        GameFrameEntry.GetModule<FsmManager>();
        GameFrameEntry.GetModule<ProcedureManager>();
        GameFrameEntry.GetModule<MineGameLogicModule>();
        GameFrameEntry.GetModule<ObjectPoolManager>();
        CLog.Log("模块注册完成");
        UITool.ShowAntiAddiction(false);
    }

    /// <summary>Takes the registered modules in list order and begins initialising the first.</summary>
    protected override void Start()
    {
        initializeOver = OneGameFrameModuleInitializeOver;
        IsStartInitialize = true;
        queue = GameFrameEntry.GetAllModule();
        InitializeNextGameFrameModule = false;
        if (queue.Count == 0)
        {
            InitializeNextGameFrameModule = true;
            return;
        }
        InitializeModule(queue.Dequeue());
    }

    protected override void Update()
    {
        UpdateInitialize();
        if (IsDestory)
        {
            return;
        }
        if (IsInitialize)
        {
            GameFrameEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            MoudleManager.Instance.Updata(Time.DeltaTime, Time.UnscaledDeltaTime);
            TimeUtil.TimeUpdate(Time.Now);
            return;
        }
        if (IsCanStartGame)
        {
            StartGame();
        }
        GameFrameEntry.ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        CLog.Log("MineGameMain OnApplicationFocus:", hasFocus);
        if (hasFocus && !GlobalData.IsLookVideo)
        {
            MsgDispatcher.SendMessage("_GAME_ADDNOT_BACKFOCUS");
        }
        if (!EnterGame)
        {
            return;
        }
        if (!GlobalData.IsLookVideo)
        {
            MsgDispatcher.SendMessage(GlobalEventType.GamePause, !hasFocus);
        }
        if (!hasFocus)
        {
            SaveAll();
            CLog.Log("数据存储完成");
        }
    }

    protected override void OnApplicationQuit() => SaveAll();

    /// <summary>A module's completion only raises the flag; the next frame's first step acts on it.</summary>
    private void OneGameFrameModuleInitializeOver() => InitializeNextGameFrameModule = true;

    /// <summary>Begins at most one module per frame, once the previous one has reported completion.</summary>
    private void UpdateInitialize()
    {
        if (!IsStartInitialize || !InitializeNextGameFrameModule)
        {
            return;
        }
        InitializeNextGameFrameModule = false;
        if (queue.Count == 0)
        {
            IsStartInitialize = false;
            GameFrameInitOver();
            return;
        }
        InitializeModule(queue.Dequeue());
    }

    private void InitializeModule(GameFrameModule? module)
    {
        if (module is null)
        {
            CLog.Log("gameFrameModule 为空");
            return;
        }
        CLog.Log(string.Format(CultureInfo.InvariantCulture, "Initialize {0} (priority {1}) in frame {2}", module.GetType().Name, module.Priority, Time.FrameCount));
        GameFrameEntry.Initialize(module, initializeOver);
    }

    /// <summary>All modules are initialised: start them, set the layer matrix, and a frame later open the loading step.</summary>
    private void GameFrameInitOver()
    {
        CLog.Log("模块Initialize完成");
        GameFrameEntry.Start();
        GameFrameEntry.GetModule<LangModule>().SetLocalLangLibrary(langLibrary, appDefaultLangType);
        ResetLayerCollisions();
        ResLoadHelper.LoadAsset(LayerCollisionFile, OnLayerCollisionLoaded);
        CLog.Log("OpenLoadingUI");
        StartCoroutine(OpenLoadingNextFrame());
    }

    private IEnumerator OpenLoadingNextFrame()
    {
        yield return null;
        LoadingUIShow();
    }

    private void LoadingUIShow()
    {
        CLog.Log("LoadingUIOpen");
        SDKToolManager.Instance.EngineGameStart_Override();
        var waiting = LoadingPackages.Length;
        foreach (var package in LoadingPackages)
        {
            FUIManager.Instance.LoadUIPackage(package, _ =>
            {
                waiting--;
                if (waiting == 0)
                {
                    OnLoadingPackagesLoaded();
                }
            });
        }
        Engine.Toolkit.ToolkitFonts.DefaultFont = GameFontName;
        Engine.Toolkit.ToolkitFonts.Register(GameFontName);
    }

    private void OnLoadingPackagesLoaded()
    {
        if (ConfigMgr.Instance.IsInitialize)
        {
            ConfigLoadOver(null);
            return;
        }
        ResLoadHelper.LoadAsset(ConfigBundle, resource =>
        {
            ReportMissingConfig(resource);
            ConfigLoadOver(resource);
        });
    }

    /// <summary>Without its configuration the game would show raw text keys: the reason goes on screen instead.</summary>
    private static void ReportMissingConfig(ResourcesInfo? resource)
    {
        if (resource?.MyAssetBundle is not null)
        {
            return;
        }
        var bundleName = ConfigBundle + AppSetting.ExtName;
        StartupFailureNotice.Report("The configuration bundle " + bundleName + " could not be loaded" + AssetBundles.AssetBundleManager.LoadErrorInBrackets(bundleName)
            + ", so the game has no texts, levels or sounds. Build the content (dotnet build of the desktop project runs the content builder) and start again.");
    }

    private void ConfigLoadOver(ResourcesInfo? resource)
    {
        CLog.Log("ConfigLoadOver");
        if (resource is not null && resource.MyAssetBundle is null)
        {
            CLog.Log("ConfigLoadOver   MyAssetBundle is null");
        }
        ConfigMgr.Instance.SetConfigABRes(resource);
        ConfigMgr.Instance.Initialize();
        IsCanStartGame = true;
    }

    /// <summary>The configuration is loaded: procedures, texts, sounds, controllers and data models; then the first procedure.</summary>
    private void StartGame()
    {
        IsCanStartGame = false;
        GameFrameEntry.CommonSettings();
        DisplaySettings.Current.AntiAliasing = AntiAliasingSamples;
        Physics2D.System.Gravity = Vector2.Zero;
        ProcedureManager().Register(new ProcedurePreLoad(), new ProcedureStarGame(), new ProcedureExitGame());
        GamePath.Instance.FindMineGamePath();
        SetLangData();
        SetAutioData();
        RegisterLogicCtr();
        GameFrameEntry.GetModule<MineGameLogicModule>().InitCtrl();
        IsInitialize = true;
        CLog.Log("开始游戏");
        AppInfoManager.Instance.SetGameId(gameId);
        GlobalData.CheckNewDay();
        ReportManager.Instance.StartMineGame();
        onExitGame = ExitGame;
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.ExitGame, onExitGame);
        ProcedureManager().StartProcedure<ProcedurePreLoad>();
    }

    private static ProcedureManager ProcedureManager() => GameFrameEntry.GetModule<ProcedureManager>();

    /// <summary>The engine's defaults before anything else runs; the engine has no shadows, so there are none to set.</summary>
    private static void SetEngineDefaults()
    {
        Physics2D.System.Gravity = new Vector2(0f, -9.81f);
        Physics2D.System.SleepThreshold = 0.005f;
        World.Current.Time.FixedDeltaTime = 0.02f;
        DisplaySettings.Current.VSyncCount = 0;
    }

    /// <summary>Extension point: a game built on this component adds texts of other languages here; this game adds none.</summary>
    public void AddOtherLangData(Dictionary<string, string> texts)
    {
    }

    /// <summary>Extension point: a game with several modes chooses one here; this game has one.</summary>
    public void SetGameMode()
    {
    }

    /// <summary>Extension point: a game installs its localised images here; this game reads them from its table.</summary>
    public void SetLangImageData()
    {
    }

    /// <summary>Extension point: a game registers further procedures here; this game registers its three.</summary>
    public void AddRegisterProcedure(List<ProcedureBase> procedures)
    {
    }

    /// <summary>Extension point: a game installs its effect table here; this game has none.</summary>
    public void SetEffectData()
    {
    }

    /// <summary>Extension point: a game sets the symbols of its big numbers here; this game keeps the defaults.</summary>
    public void SetBigNumSymbol()
    {
    }

    private static void SetLangData()
    {
        var data = new Dictionary<string, LangData>(StringComparer.Ordinal);
        foreach (var row in ConfigMgr.Instance.dicLanguage.Values)
        {
            data[row.id] = new LangData { id = row.id, zh_cn = row.zh_cn, zh_tw = row.zh_tw, en = row.en, ja = row.ja, ko = row.ko };
        }
        GameFrameEntry.GetModule<LangModule>().SetLangData(data);
    }

    private static void SetAutioData()
    {
        var rows = ConfigMgr.Instance.dicAudio.Values.Select(row => new AudioData
        {
            id = row.id,
            VoiceType = (VoiceType)row.VoiceType,
            Atype = row.Atype,
            Ptype = row.Ptype,
            StartTime = row.StartTime,
            EndTime = row.EndTime,
            Vol = row.Vol / 100f,
            ResPath = row.ResPath,
        }).ToList();
        AudioManager.Instance.InitAudioManager(rows);
        Stage.Instance.SoundPlayer = GameSound.PlayButtonSound;
    }

    /// <summary>Registers the game controller and fills the video-button table with every column of its rows.</summary>
    private static void RegisterLogicCtr()
    {
        ReportManager.useReportType = UseReportType.ALL;
        GameFrameEntry.GetModule<MineGameLogicModule>().RegisterLogicCtr(GameControl.I);
        CLog.Log("RegisterLogicCtr.id ");
        var buttons = new Dictionary<int, VideoBtnData>();
        foreach (var row in ConfigMgr.Instance.dicVideoBtn.Values)
        {
            buttons[row.id] = new VideoBtnData
            {
                id = row.id,
                videFlag = (VideFlag)row.VideoFlag,
                showType = (BtnShowType)row.showType,
                AudioId = row.AudioId,
                ReportLable = row.ReportLable,
                Video_param1 = row.videoParam1,
                Video_param2 = row.videoParam2,
            };
            CLog.Log("videoBtnData.id ", row.id);
        }
        VideoBtnManager.SetVideoBtnData(buttons);
    }

    /// <summary>The exit message: releases sounds, stops the loop, saves the user data and every data model, and clears the bus.</summary>
    private void ExitGame(object?[]? args)
    {
        CLog.Log("客户端逻辑退出完成，开始释放资源");
        AudioManager.Instance.Destroy();
        IsDestory = true;
        Destroy(GameObject);
        Destroy(UpdateManager.Instance.GameObject);
        SaveAll();
        MsgDispatcher.ClearEvent();
        EnterGame = false;
    }

    /// <summary>Saves the user data and every data model, each on its own: one store that fails never stops the others.</summary>
    private static void SaveAll()
    {
        UserDataPrefs.SaveOrReport();
        DataManagerPool.Instance.SaveData();
    }

    private static void ResetLayerCollisions()
    {
        for (var a = 0; a < LayerCount; a++)
        {
            for (var b = a; b < LayerCount; b++)
            {
                Physics2D.IgnoreLayerCollision(a, b, false);
            }
        }
    }

    private static void OnLayerCollisionLoaded(ResourcesInfo? info)
    {
        if (info?.mainObject is not TextAsset text)
        {
            return;
        }
        CLog.Log(text.Text);
        foreach (var (a, b) in LayerCollisionText.Parse(text.Text))
        {
            if (a is >= 0 and < LayerCount && b is >= 0 and < LayerCount)
            {
                Physics2D.IgnoreLayerCollision(a, b, true);
            }
        }
    }

    /// <summary>Whether this run has entered the game.</summary>
    private sealed class State
    {
        public bool EnterGame;
    }
}
