using Engine.Native;
using Engine.Platform;
using Game.Tests.ResourceLayer.Support;
using Game.Tests.Support;
using GameFrame;
using Trellon.DevTools;

namespace Game.Tests.Audio.Support;

/// <summary>
/// A headless world over the built presentation content with the version, asset-bundle, resource and time modules
/// started and the registry updated every frame as the game's main does. The time module's clock follows the
/// world's unscaled time, user data lives in memory, and the native layer is a scripted one.
/// </summary>
public sealed class FrameworkWorld : IDisposable
{
    private static readonly DateTime ClockOrigin = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly string dataFolder;
    private readonly bool withUI;

    public FrameworkWorld(PresentationContent content) : this(content.Output, withUI: false)
    {
    }

    /// <summary>A world over a built output folder; with the UI, the first scene's canvas is built and the UI module started too.</summary>
    public FrameworkWorld(string output, bool withUI)
    {
        this.withUI = withUI;
        AudioManager.Reset();
        Resources = new ResourceWorld(output);
        Engine.Content.Resources.Root = Path.Combine(output, Engine.Content.Resources.FolderName);
        dataFolder = Directory.CreateTempSubdirectory("presentation-data-").FullName;
        Application.PersistentDataPath = dataFolder;
        UserDataPrefs.Reset();
        GamePath.Reset();
        UserDataPrefs.OnInit();
        Native = new ScriptedNativeLayer();
        NativeLayer.Install(Native);
        AppSetting.IsIgnoreSDK = false;
        TimeModule.UtcNow = () => ClockOrigin.AddSeconds(Engine.Runtime.World.Current.Time.UnscaledTime);
        Assert.True(StartModules(), "the framework modules did not start: " + string.Join(" | ", Errors));
    }

    public ResourceWorld Resources { get; }

    public ScriptedNativeLayer Native { get; }

    public LogCapture Logs => Resources.Logs;

    public IEnumerable<string> Errors => Resources.Errors;

    public Engine.Platform.HeadlessBackend Backend => Resources.Test.Backend;

    /// <summary>Starts the modules as the game does (one after another), then the registry, and updates it every frame.</summary>
    public bool StartModules()
    {
        foreach (var module in new GameFrameModule[]
                 {
                     GameFrameEntry.GetModule<VersionMondule>(), GameFrameEntry.GetModule<AssetbundleModule>(),
                     GameFrameEntry.GetModule<ResourcesModule>(), GameFrameEntry.GetModule<TimeModule>(),
                 })
        {
            if (!Resources.Initialise(module))
            {
                return false;
            }
        }
        GameFrameEntry.Start();
        if (withUI)
        {
            var loading = UpdateManager.AddHandle(() => GameFrameEntry.ResourcesModuleUpdate(Engine.Runtime.Time.DeltaTime, Engine.Runtime.Time.UnscaledDeltaTime));
            UICanvasStage.Build();
            if (!Resources.Initialise(GameFrameEntry.GetModule<UIModule>(), 240))
            {
                return false;
            }
            UpdateManager.RemoveHandleById(loading);
        }
        UpdateManager.AddHandle(() => GameFrameEntry.Update(Engine.Runtime.Time.DeltaTime, Engine.Runtime.Time.UnscaledDeltaTime));
        return true;
    }

    /// <summary>Registers, initialises and starts one more module in a running registry, as a later start-up step does.</summary>
    public T AddModule<T>() where T : GameFrameModule
    {
        var module = GameFrameEntry.GetModule<T>();
        Assert.True(Resources.Initialise(module), typeof(T).Name + " did not initialise");
        module.Start();
        return module;
    }

    public void Step(int frames = 1) => Resources.Step(frames);

    /// <summary>Steps whole frames for about that many seconds.</summary>
    public void StepSeconds(double seconds) => Resources.Step((int)Math.Ceiling(seconds / Game.Tests.Support.TestWorld.FrameSeconds));

    public bool StepUntil(Func<bool> condition, int maxFrames = 300) => Resources.StepUntil(condition, maxFrames);

    /// <summary>Loads the configuration bundle and hands it to the table reader, as the game's start does.</summary>
    public void LoadConfigBundle()
    {
        ResourcesInfo? config = null;
        ResLoadHelper.LoadAsset("Data/Config", info => config = info);
        Assert.True(StepUntil(() => config is not null), "the configuration bundle did not load: " + string.Join(" | ", Errors));
        ConfigRead.configRes = config;
    }

    public T Finish<T>(Task<T> task, int maxFrames = 300) => Resources.Finish(task, maxFrames);

    public void Dispose()
    {
        AudioManager.Instance.Destroy();
        AudioManager.Reset();
        SceneAudioManager.Instance.Destroy();
        QRVSDK.QRVSDKManager.Shutdown();
        Resources.Dispose();
        AppSetting.IsPortrait = false;
        AppSetting.isHeightCtrWidthFixedWidth = true;
        UIExtension.ResetCache();
        UIModule.OpenUIStack.Clear();
        ConfirmTips.Reset();
        TransitionAnima.Reset();
        NativeLayer.Uninstall();
        AppSetting.IsIgnoreSDK = false;
        TimeModule.UtcNow = () => DateTime.UtcNow;
        UserDataPrefs.Reset();
        GamePath.Reset();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
