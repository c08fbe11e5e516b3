using Engine.Core;
using Engine.Runtime;
using GameFrame;
using QRVSDK;

namespace Trellon;

/// <summary>
/// The launcher of the boot scene "GameFrameLoad", used inside a host application with several games: it shuts the
/// module registry down, then returns to the host's game menu or starts this game again with the three resource
/// modules and loads the main scene.
/// </summary>
public sealed class GameFrameLoad : Behaviour
{
    private static State S => Session.Current.Get<State>();

    public static bool IsFirstEnterLoadScene { get => S.IsFirstEnterLoadScene; set => S.IsFirstEnterLoadScene = value; }

    [NotCloned]
    private ModuleInitializer? initializer;

    protected override void Awake()
    {
        GameFrameEntry.HaveModule<UIModule>()?.CloseAllNow();
        FUIManager.ReleaseAll();
    }

    protected override void Start()
    {
        QRVSDKManager.Instance.AdddStartGameAction(gameName =>
        {
            GlobalData.MineAppName = gameName;
            StartEngineGame();
        });
        CLog.Log("进入到GameFrameLoad场景");
        GameFrameEntry.Shutdown();
        if (GameFrameEntry.IsGoGameMenu)
        {
            if (GlobalData.MineAppName == "-1")
            {
                SDKToolManager.Instance.GoUnionGameHomeStatic();
            }
            else if (!string.IsNullOrEmpty(GameFrameEntry.GameMenuSceneName))
            {
                World.Current.Scenes.LoadScene(GameFrameEntry.GameMenuSceneName);
            }
        }
        else if (GlobalData.MineAppName != "-1")
        {
            StartEngineGame();
        }
        else if (IsFirstEnterLoadScene)
        {
            IsFirstEnterLoadScene = false;
        }
        else
        {
            SDKToolManager.Instance.ShowUnionGameStatic(GlobalData.EngineType, GlobalData.GameName);
        }
    }

    protected override void Update() => initializer?.Step();

    /// <summary>Registers the three resource modules for the chosen game and initialises them one per frame.</summary>
    public void StartEngineGame()
    {
        AppSetting.MineGameName = GlobalData.MineAppName;
        GameFrameEntry.GetModule<VersionMondule>();
        GameFrameEntry.GetModule<AssetbundleModule>();
        GameFrameEntry.GetModule<ResourcesModule>();
        initializer = new ModuleInitializer();
        initializer.Begin(OnModulesReady);
    }

    /// <summary>The game switch faded the screen to black and left the overlay taking all input: the new game's scene is in, so fade back.</summary>
    private static void RevealMainScene(ResourcesInfo? _)
    {
        if (TransitionAnima.State == TransitionAnimaType.Hide)
        {
            TransitionAnima.I.Show();
        }
    }

    private static void OnModulesReady()
    {
        CLog.Log("模块Initialize完成");
        GameFrameEntry.Start();
        GameFrameEntry.GetModule<ResourcesModule>().LoadScene(GameConst.MineGameMainScene, RevealMainScene);
        GameFrameEntry.ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    /// <summary>Whether this run has been through the boot scene yet.</summary>
    private sealed class State
    {
        public bool IsFirstEnterLoadScene = true;
    }
}
