using System.Globalization;
using Engine.Platform;
using Engine.Runtime;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// Switching between the games of one native shell: a request is recorded, the running game is told to exit
/// ("ReadyExitGame") and the launcher scene "GameFrameLoad" is loaded, whose component shuts the registry down and
/// starts what was asked for. A game name from the native layer names a folder of the streaming folder, so only a
/// plain folder name is accepted.
/// </summary>
public static partial class GameFrameEntry
{
    public const string LauncherScene = "GameFrameLoad";
    public const string HomeOfThisEngine = "0";
    public const string NoGame = "-1";
    public const int ThisEngine = 1;

    /// <summary>Declared for the native shell; nothing here reads it.</summary>
    public static string CurrAppName
    {
        get => S.CurrAppName;
        set => S.CurrAppName = value;
    }

    /// <summary>How many times the home screen was entered.</summary>
    public static int HomeEntryCount => S.HomeEntryCount;

    /// <summary>Hides the screen behind the overlay, then asks the launcher scene to start the game.</summary>
    public static void StartGame(string appName, string gameMenuScene)
    {
        if (!IsPlainFolderName(appName))
        {
            CLog.Error("StartGame: the game name \"" + appName + "\" is not a plain folder name of the streaming folder, so no game is started; the native layer must send the game's folder name.");
            return;
        }
        TransitionAnima.I.Hide(() =>
        {
            if (!string.IsNullOrEmpty(gameMenuScene))
            {
                GameMenuSceneName = gameMenuScene;
            }
            MsgDispatcher.SendMessage(GlobalEventType.ReadyExitGame);
            AdsManager.Instance?.HideBanner();
            IsGoGameMenu = false;
            GlobalData.MineAppName = appName;
            LoadLauncherScene();
        });
    }

    /// <summary>Hides the screen behind the overlay, then asks the launcher scene to return to the game menu.</summary>
    public static void BackToGameGameMenu()
    {
        TransitionAnima.I.Hide(() =>
        {
            AdsManager.Instance?.HideBanner();
            MsgDispatcher.SendMessage(GlobalEventType.ReadyExitGame);
            IsGoGameMenu = true;
            GlobalData.MineAppName = SDKToolManager.Instance.IsGameHomeEngine ? HomeOfThisEngine : NoGame;
            LoadLauncherScene();
        });
    }

    /// <summary>Asks the launcher scene to start a game of another engine at once; a game of this engine starts with <see cref="StartGame"/>.</summary>
    public static void StartOtherEngineGame(int engineType, string gameName)
    {
        if (engineType == ThisEngine)
        {
            CLog.Error("StartOtherEngineGame: engine type 1 is this engine; start its games with GameFrameEntry.StartGame.");
            return;
        }
        MsgDispatcher.SendMessage(GlobalEventType.ReadyExitGame);
        IsGoGameMenu = false;
        GlobalData.MineAppName = NoGame;
        GlobalData.EngineType = engineType;
        GlobalData.GameName = gameName;
        LoadLauncherScene();
    }

    /// <summary>Counts a home-screen entry and lets the permission prompts and the update dialog have their turn.</summary>
    public static void EnterHomeUI()
    {
        S.HomeEntryCount++;
        PermissionMgr.TriggerPermissionRequest(S.HomeEntryCount, Time.RealtimeSinceStartup);
        AppUserManager.Instance.ShowUpdateDalogStatic();
    }

    /// <summary>
    /// The common start-up settings: numbers in the "en-US" culture. The frame rate (60) and the never-dimming screen
    /// are the desktop backend's own: its window runs at 60 frames a second and a desktop screen does not dim for it.
    /// </summary>
    /// <summary>Settings every game shares: 60 frames per second, a screen that never dims (no screen saver while the game runs), the "en-US" culture.</summary>
    public static void CommonSettings()
    {
        var display = DisplaySettings.Current;
        display.TargetFrameRate = 60;
        display.SleepTimeout = DisplaySettings.NeverSleep;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    /// <summary>Whether the game's resource list is in the shipped streaming folder; false for a name that would leave that folder.</summary>
    internal static bool HasStreamingResourceList(string appName) =>
        IsPlainFolderName(appName) && File.Exists(Path.Combine(Application.StreamingAssetsPath, AppSetting.PlatformName, appName, AppSetting.ABFiles));

    /// <summary>A name of one folder: not empty, not "." or "..", without separators, drive marks or control characters.</summary>
    internal static bool IsPlainFolderName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Any(char.IsControl) &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>
    /// Requests the launcher scene and runs the resource module's loading step at once: the exit message has just
    /// ended the running game's main component, which was the one driving that step every frame.
    /// </summary>
    private static void LoadLauncherScene()
    {
        GetModule<ResourcesModule>().LoadScene(LauncherScene, null);
        ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
