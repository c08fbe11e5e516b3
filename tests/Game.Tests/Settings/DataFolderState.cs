using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Settings;

/// <summary>
/// Framework state reset around a test, with a fresh data folder and streaming folder of its own and the log
/// captured, in a headless world that lives as long as the test (its session holds the folders).
/// </summary>
public class DataFolderState : IDisposable
{
    private readonly TestWorld world = new();

    public DataFolderState()
    {
        Root = Directory.CreateTempSubdirectory("settings-test-").FullName;
        Application.PersistentDataPath = Path.Combine(Root, "data");
        Application.StreamingAssetsPath = Path.Combine(Root, "streaming");
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        ResetSettings();
        Log = new LogCapture();
    }

    public string Root { get; }

    public LogCapture Log { get; }

    public string UserDataFile => Path.Combine(Root, "data", "LocalFile", "UserData", "UserData.txt");

    /// <summary>A new process's view of the same folders: the store and the paths are built again on next use.</summary>
    public static void Restart()
    {
        UserDataPrefs.Reset();
        GamePath.Reset();
    }

    /// <summary>Runs an engine routine to its end in the current world (or a headless one of its own), one frame per millisecond.</summary>
    public static void RunRoutine(System.Collections.IEnumerator routine)
    {
        if (Engine.Runtime.World.TryGetCurrent(out var current))
        {
            RunRoutine(current, routine);
            return;
        }
        using var world = new TestWorld();
        RunRoutine(world.World, routine);
    }

    private static void RunRoutine(Engine.Runtime.World world, System.Collections.IEnumerator routine)
    {
        var running = world.Coroutines.StartUnowned(routine);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!running.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "the routine did not finish within 10 seconds");
            world.Step(TestWorld.FrameSeconds);
            Thread.Sleep(1);
        }
    }

    public virtual void Dispose()
    {
        Log.Dispose();
        ResetSettings();
        world.Dispose();
        Directory.Delete(Root, true);
    }

    private static void ResetSettings()
    {
        Restart();
        AppSetting.Reset();
        KeywordEncryption.Clear();
        QRVSDK.SDKToolManager.Instance.IsDebugVer = false;
        AppSetting.IsVersionPackage = false;
    }
}
