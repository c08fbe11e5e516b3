using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.Evaluate;

namespace Game.Tests.Accounts.Support;

/// <summary>
/// The bridge on a scripted native layer whose answers the prompts read: network, review mode, switches, run time,
/// day since install, notification permission, organic install and the online parameters. Built-in resources come
/// from the repository's content.
/// </summary>
public sealed class PromptWorld : BridgeWorld
{
    public PromptWorld()
    {
        Engine.Content.Resources.Root = Path.Combine(BuiltContent.ContentFolder, "resources");
        UserDataPrefs.OnInit();
        Native.Answer(null, "getOnlineConfigParams", a => Online.GetValueOrDefault((string)a[0]!, string.Empty))
            .Answer(null, "getNetworkingStateStatic", _ => 1)
            .Answer(null, "getDesignModeStatic", _ => DesignMode)
            .Answer(null, "isShowEvaluate", _ => true)
            .Answer(null, "getDurationTimeStatic", _ => RunSeconds)
            .Answer(null, "getDaysByFirstLaunch", _ => InstallDay)
            .Answer(null, "isAllowedUserNotificationStatic", _ => Notifications)
            .Answer(null, "getOrganicInstallStatic", _ => Organic)
            .Answer(null, "getSystemLanguage", _ => 1)
            .Answer(null, "isDebugVersion", _ => true);
        InitBridge();
    }

    public Dictionary<string, string> Online { get; } = new();

    public int DesignMode { get; set; }

    public int RunSeconds { get; set; } = 600;

    public int InstallDay { get; set; } = 1;

    public int Notifications { get; set; }

    public int Organic { get; set; } = 1;

    public int CallCount(string method) => Native.CallsTo(method).Count();
}
