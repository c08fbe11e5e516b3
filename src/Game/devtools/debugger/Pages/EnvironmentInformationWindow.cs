/*
 * Draws one table of facts about the application, its build and its surroundings. The rows are put
 * together again on each draw: some are read at that moment from the application, the settings and
 * the engine world, while others are fixed texts that don't react to the running program.
 */
using System.Globalization;
using Engine.Platform;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>The application: names, version, build kind, release channel, whether the resource list is enciphered.</summary>
public sealed class EnvironmentInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>"是" when the shipped resource list is enciphered, else "否".</summary>
    public static string ResourcesEncryptedText => AppSetting.IsReleaseAB ? "是" : "否";

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Environment Information</b>", () =>
    {
        // Serves the frame rate and batch mode rows, so the page needs a current world with a
        // backend.
        var world = Engine.Runtime.World.Current;
        DrawItem("Product Name", Application.ProductName);
        DrawItem("Company Name", Application.ProductName);
        DrawItem("Game Identifier", AppSetting.MineGameName);
        DrawItem("正式包：", GlobalData.IsReleaseVersion.ToString());
        DrawItem("资源是否加密：", ResourcesEncryptedText);
        DrawItem("发布渠道：", AppSetting.EPlatformType.ToString());
        DrawItem("Application Version", Application.Version);
        // The version of the assembly that defines World, not of the game; an assembly without one
        // shows "unknown".
        DrawItem("Engine Version", typeof(Engine.Runtime.World).Assembly.GetName().Version?.ToString() ?? "unknown");
        DrawItem("Platform", Application.Platform);
        DrawItem("System Language", Application.SystemLanguage);
        DrawItem("Cloud Project Id", string.Empty);
        // The module version id of the assembly holding DebuggerSystem, as 32 hexadecimal digits
        // without hyphens.
        DrawItem("Build Guid", typeof(DebuggerSystem).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        DrawItem("Target Frame Rate", world.Backend.AppliedQuality.TargetFrameRate.ToString(CultureInfo.InvariantCulture));
        // Asks only whether a network interface is up; no host is contacted.
        DrawItem("Internet Reachability", System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable() ? "ReachableViaLocalAreaNetwork" : "NotReachable");
        DrawItem("Background Loading Priority", "Normal");
        DrawItem("Is Playing", true.ToString());
        DrawItem("Splash Screen Is Finished", true.ToString());
        DrawItem("Run In Background", true.ToString());
        // ProcessPath may be null; GetFileName passes the null on and the row stays empty.
        DrawItem("Install Name", Path.GetFileName(Environment.ProcessPath) ?? string.Empty);
        DrawItem("Install Mode", "DeveloperBuild");
        DrawItem("Sandbox Type", "NotSandboxed");
        DrawItem("Is Mobile Platform", false.ToString());
        DrawItem("Is Console Platform", false.ToString());
        DrawItem("Is Editor", false.ToString());
        DrawItem("Is Focused", Application.IsFocused.ToString());
        // Decided by the backend's type, so a class derived from HeadlessBackend counts too.
        DrawItem("Is Batch Mode", (world.Backend is HeadlessBackend).ToString());
    });
}
