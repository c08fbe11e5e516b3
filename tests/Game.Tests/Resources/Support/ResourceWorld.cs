using AssetBundles;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.ResourceLayer.Support;

/// <summary>
/// A headless world reading a built content folder as the shipped streaming folder, with the framework's
/// resource state reset before and after. <see cref="StartModules"/> runs the start-up of the version, asset-bundle
/// and resource modules; once started, the resource module's loading step runs every frame as the game's main does.
/// </summary>
public sealed class ResourceWorld : IDisposable
{
    private readonly SynchronizationContext? previousContext;

    public ResourceWorld(string output, bool releaseList = false)
    {
        ResetResources();
        Output = output;
        Logs = new LogCapture();
        Test = new TestWorld();
        Test.World.MakeCurrent();
        previousContext = SynchronizationContext.Current;
        Test.World.MainThread.Install();
        Application.StreamingAssetsPath = Path.Combine(output, "StreamingAssets");
        AppSetting.MineGameName = TestContent.GameName;
        AppSetting.IsReleaseAB = releaseList;
    }

    public string Output { get; }

    public TestWorld Test { get; }

    public LogCapture Logs { get; }

    public ResourcesModule Resources => GameFrameEntry.GetModule<ResourcesModule>();

    public AssetbundleModule Bundles => GameFrameEntry.GetModule<AssetbundleModule>();

    /// <summary>Initialises the three modules one after another, as the registry does; false when one did not complete.</summary>
    public bool StartModules(int maxFramesEach = 1500)
    {
        foreach (var module in new GameFrameModule[]
                 {
                     GameFrameEntry.GetModule<VersionMondule>(), GameFrameEntry.GetModule<AssetbundleModule>(), GameFrameEntry.GetModule<ResourcesModule>(),
                 })
        {
            if (!Initialise(module, maxFramesEach))
            {
                return false;
            }
        }
        GameFrameEntry.Start();
        UpdateManager.AddHandle(() => GameFrameEntry.ResourcesModuleUpdate(Engine.Runtime.Time.DeltaTime, Engine.Runtime.Time.UnscaledDeltaTime));
        return true;
    }

    public bool Initialise(GameFrameModule module, int maxFrames = 1500)
    {
        var done = false;
        GameFrameEntry.Initialize(module, () => done = true);
        return done || StepUntil(() => done, maxFrames);
    }

    public void Step(int frames = 1, float seconds = TestWorld.FrameSeconds) => Test.Step(frames, seconds);

    /// <summary>
    /// Steps until the condition holds; false when it still does not after <paramref name="maxFrames"/> frames.
    /// Each frame also gives file reads, which run off the main thread, a millisecond of real time.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Test.Step();
            // Bundle files are read on worker threads; waiting for them keeps a loaded machine from running out of frames.
            Engine.Content.BundleSystem.Of(Test.World).WaitForFileReads();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps until the task has ended and gives it back (failed tasks too); fails the test when it hangs.</summary>
    public T Await<T>(T task, int maxFrames = 1500) where T : Task
    {
        Assert.True(StepUntil(() => task.IsCompleted, maxFrames), "The load did not end within " + maxFrames + " frames.");
        return task;
    }

    /// <summary>Steps until the task has ended and gives its result (a failed task throws its error).</summary>
    public T Finish<T>(Task<T> task, int maxFrames = 1500) => Await(task, maxFrames).GetAwaiter().GetResult();

    /// <summary>Steps until the task has ended; a failed task throws its error.</summary>
    public void Finish(Task task, int maxFrames = 1500) => Await(task, maxFrames).GetAwaiter().GetResult();

    public IEnumerable<string> Errors => Logs.Texts(LogLevel.Error);

    public IEnumerable<string> Warnings => Logs.Texts(LogLevel.Warning);

    public void Dispose()
    {
        GameFrameEntry.Shutdown();
        AssetBundleManager.Shutdown();
        Test.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Logs.Dispose();
        ResetResources();
    }

    private static void ResetResources()
    {
        VersionMondule.ClearCache();
        KeywordEncryption.Clear();
        AppSetting.Reset();
        AppSetting.IsReleaseAB = false;
        ConfigRead.Reset();
        LoadHelper.ResetLoadIds();
        AssetBundleManager.logMode = AssetBundleManager.LogMode.All;
        GameFrame.Utility.Converter.ScreenDpi = 0f;
        Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    }
}
