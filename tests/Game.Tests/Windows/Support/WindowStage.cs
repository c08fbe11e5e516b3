using System.Numerics;
using AssetBundles;
using Engine.Platform;
using Engine.Runtime;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Windows.Support;

/// <summary>
/// A world reading the built shipped content, with the resource modules started, the first scene loaded and the UI
/// module initialised as start-up does; it records the "OpenUI" and "CloseUI" messages with the game time they came.
/// The framework's process-wide state is reset before and after.
/// </summary>
public sealed class WindowStage : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly SynchronizationContext? previousContext;

    public WindowStage(string output, IBackend? backend = null)
    {
        ResetStatics();
        Logs = new LogCapture();
        Backend = backend ?? new HeadlessBackend(Trellon.GameHostSettings.Value);
        World = new World(Backend, Trellon.GameHostSettings.Value);
        World.MakeCurrent();
        previousContext = SynchronizationContext.Current;
        World.MainThread.Install();
        Application.StreamingAssetsPath = Path.Combine(output, "StreamingAssets");
        Engine.Content.Resources.Root = Path.Combine(output, Engine.Content.Resources.FolderName);
        AppSetting.MineGameName = "Trellon";
        MsgDispatcher.AddEventListener(BaseUI.OpenUIMessage, args => Messages.Add((BaseUI.OpenUIMessage, (BaseUI)args![0]!, Time.Now)));
        MsgDispatcher.AddEventListener(BaseUI.CloseUIMessage, args => Messages.Add((BaseUI.CloseUIMessage, (BaseUI)args![0]!, Time.Now)));
    }

    public IBackend Backend { get; }

    public HeadlessBackend Headless => (HeadlessBackend)Backend;

    public World World { get; }

    public LogCapture Logs { get; }

    public List<(string Name, BaseUI Window, float Time)> Messages { get; } = new();

    public UIModule UI => GameFrameEntry.GetModule<UIModule>();

    public ResourcesModule Resources => GameFrameEntry.GetModule<ResourcesModule>();

    public IEnumerable<string> Errors => Logs.Texts(LogLevel.Error);

    /// <summary>Starts the resource modules, loads the first scene (unless told not to) and initialises the UI module.</summary>
    public bool Start(bool loadFirstScene = true, Action? beforeUIModule = null)
    {
        foreach (var module in new GameFrameModule[]
                 {
                     GameFrameEntry.GetModule<VersionMondule>(), GameFrameEntry.GetModule<AssetbundleModule>(), GameFrameEntry.GetModule<ResourcesModule>(),
                 })
        {
            if (!Initialise(module))
            {
                return false;
            }
        }
        GameFrameEntry.Start();
        UpdateManager.AddHandle(() => GameFrameEntry.ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime));
        if (loadFirstScene)
        {
            // The first scene also boots the game behind its loading screen; these tests want its canvas alone, so the
            // boot object and the loading screen go at once.
            World.Scenes.SceneLoaded += (loaded, _) =>
            {
                if (loaded.Name != GameConst.MineGameMainScene)
                {
                    return;
                }
                foreach (var name in new[] { "MineGameMain", "LoadingScreen" })
                {
                    if (Engine.Core.GameObject.Find(name) is { } bootPart)
                    {
                        Engine.Core.EngineObject.DestroyImmediate(bootPart);
                    }
                }
            };
            var scene = LoadHelper.LoadScene(GameConst.MineGameMainScene, false, null);
            if (!StepUntil(() => scene.IsCompleted) || scene.IsFaulted)
            {
                return false;
            }
        }
        beforeUIModule?.Invoke();
        return Initialise(UI);
    }

    public bool Initialise(GameFrameModule module, int maxFrames = 240)
    {
        var done = false;
        GameFrameEntry.Initialize(module, () => done = true);
        return done || StepUntil(() => done, maxFrames);
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Steps until the condition holds (giving file reads a millisecond a frame); false when it still does not.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 300, float seconds = Frame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Step(seconds);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Shows the window and steps until its object is bound; fails the test when it never is.</summary>
    public T ShowLoaded<T>(params object?[] args) where T : BaseUI, new()
    {
        var window = UI.Show<T>(args);
        Assert.NotNull(window);
        Assert.True(StepUntil(() => window!.sceneObject is not null), typeof(T).Name + " did not load; errors: " + string.Join(" | ", Errors));
        return window!;
    }

    public float? MessageTime(string name, BaseUI window) =>
        Messages.Where(m => m.Name == name && ReferenceEquals(m.Window, window)).Select(m => (float?)m.Time).FirstOrDefault();

    public int MessageCount(string name, BaseUI window) => Messages.Count(m => m.Name == name && ReferenceEquals(m.Window, window));

    public void PointerAt(Vector2 position, bool held)
    {
        Headless.MousePosition = position;
        Headless.MouseButtons[0] = held;
    }

    public void Dispose()
    {
        GameFrameEntry.Shutdown();
        AssetBundleManager.Shutdown();
        Time.TimeScale = 1f;
        World.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
        Logs.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        VersionMondule.ClearCache();
        KeywordEncryption.Clear();
        AppSetting.Reset();
        AppSetting.IsReleaseAB = false;
        AppSetting.IsPortrait = false;
        AppSetting.isHeightCtrWidthFixedWidth = true;
        ConfigRead.Reset();
        LoadHelper.ResetLoadIds();
        UIModule.OpenUIStack.Clear();
        UIExtension.ResetCache();
        Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    }
}
