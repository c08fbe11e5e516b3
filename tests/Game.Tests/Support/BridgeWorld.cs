using Engine.Native;
using Engine.Platform;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Support;

/// <summary>
/// A headless world with a scripted native layer, a fresh data folder and the bridge's process-wide state reset
/// before and after the test. The log is captured.
/// </summary>
public class BridgeWorld : IDisposable
{
    public BridgeWorld()
    {
        ResetBridge();
        DataFolder = Path.Combine(Path.GetTempPath(), "bridge-tests-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = DataFolder;
        GamePath.Reset();
        World = new TestWorld();
        Native = new ScriptedNativeLayer();
        NativeLayer.Install(Native);
        Log = new LogCapture();
    }

    public string DataFolder { get; }

    public TestWorld World { get; }

    public ScriptedNativeLayer Native { get; }

    public LogCapture Log { get; }

    /// <summary>Lines that report a native call, without the console-filter line the framework's logger adds.</summary>
    public IEnumerable<string> NativeCallLines => Log.Messages
        .Select(m => m.Text.Split('\n')[0])
        .Where(t => t.StartsWith("调用安卓", StringComparison.Ordinal));

    /// <summary>Initialises the bridge and runs its first frame, after which the switches' click actions are in place.</summary>
    public QRVSDKManager InitBridge()
    {
        QRVSDKManager.InitSDK();
        World.Step();
        return QRVSDKManager.Instance;
    }

    public virtual void Dispose()
    {
        Log.Dispose();
        QRVSDKManager.Shutdown();
        World.Dispose();
        ResetBridge();
        GamePath.Reset();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static void ResetBridge()
    {
        NativeLayer.Uninstall();
        AppSetting.IsIgnoreSDK = false;
        AppSetting.IsVersionPackage = false;
        ILoginProcedure.accountType = AccountType.None;
        ILoginProcedure.IsLoginInvalid = 0;
        UserDataPrefs.Reset();
        LangModule.ResetStatics();
        GameFrameWorkLang.Reset();
    }
}
