using BenchmarkDotNet.Attributes;
using CommonGameModule.Debugger;
using Engine.Core;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;
using QRVSDK;

namespace Engine.Bench.Debugger;

/// <summary>
/// One headless frame of a debug build's debugger overlay over a full console (100 lines): without the overlay
/// (its host inactive), with only the frame-rate icon, and with the window open on the console. Reports time and
/// bytes allocated per frame; the icon alone should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DebuggerOverlayBenchmark
{
    private World world = null!;
    private DebuggerSystem host = null!;
    private string dataFolder = string.Empty;

    public enum Face
    {
        Inactive,
        Icon,
        ConsoleWindow,
    }

    [Params(Face.Inactive, Face.Icon, Face.ConsoleWindow)]
    public Face Overlay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        dataFolder = Directory.CreateTempSubdirectory("debugger-bench-").FullName;
        Application.PersistentDataPath = dataFolder;
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        NativeLayer.Install(new ScriptedNativeLayer().Answer("isDebugVersion", true));
        QRVSDKManager.InitSDK();
        world.Step(1f / 60f);
        host = new GameObject("DebuggerSystem").AddComponent<DebuggerSystem>();
        world.Step(1f / 60f);
        for (var i = 0; i < 100; i++)
        {
            Log.Info($"Console line {i}: the pipe group {i % 7} connected to its neighbour");
        }
        host.ShowFullWindow = Overlay == Face.ConsoleWindow;
        host.ActiveWindow = Overlay != Face.Inactive;
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        DebuggerSystem.ResetState();
        NativeLayer.Uninstall();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void StepOneFrame() => world.Step(1f / 60f);
}
