using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Motion;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;
using Trellon;

namespace LevelChecker;

/// <summary>
/// One level played headless in the game's play state, as the game shows it: the built bundles of the content, the
/// pipes and effect tables, the game's orthographic play camera (11 units of half height) with the touch controller,
/// and moves given in the level's own space, mapped through the level root's transform and injected as touches.
/// </summary>
public sealed class LevelSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly BuiltBundles bundles;

    public LevelSession(BuiltBundles bundles, string level, IBackend? backend = null)
    {
        this.bundles = bundles;
        Reset();
        World = new World(backend ?? new HeadlessBackend(540, 960));
        World.MakeCurrent();
        AppSetting.MineGameName = "Trellon";
        AppSetting.IsIgnoreSDK = true;
        DataManagerPool.Instance.OnInit();
        GameControl.I.OnInit();
        ((Fsm<GameModule.Game.GameProcedureBase>)GameControl.I.matchProcedure.m_Fsm!).ChangeState(typeof(GameModule.Game.GamePlayState));
        var time = GameFrameEntry.GetModule<TimeModule>();
        GameFrameEntry.Initialize(time, null);
        GameFrameEntry.Start();
        UpdateManager.AddHandle(() => GameFrameEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime));
        ReadTables();
        UIPackage.AddPackage("{\"name\":\"Settlement\",\"components\":{\"SettlementUI\":{\"extension\":\"component\",\"width\":540,\"height\":960}}}", _ => null, "Settlement.json");
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = UITool.DesignOrthographicSize;
        Camera.BackgroundColor = new Color(0.75f, 0.89f, 0.95f, 1f);
        new GameObject("TouchController").AddComponent<MovePipeCtr>();
        var bundleName = "prefabs/leveltemplate/" + level.ToLowerInvariant() + ".prefab.unity3d";
        bundles.Load(bundleName);
        var template = AssetBundle.GetLoaded(bundleName)?.LoadAsset<GameObject>(level)
            ?? throw new InvalidOperationException($"Level template '{level}' is not in bundle '{bundleName}'; check its file name.");
        Level = EngineObject.Instantiate(template);
        Content = Level.GetComponentInChildren<GameContent>()
            ?? throw new InvalidOperationException($"Level '{level}' has no Trellon.GameContent; add it to the node that holds the pipe groups.");
        Content.OnInit();
        Level.GetComponentInChildren<LevelCharacterController>()?.OnInit();
        World.Step(FrameSeconds);
        World.Step(FrameSeconds);
    }

    public World World { get; }

    public Camera Camera { get; }

    public GameObject Level { get; }

    public GameContent Content { get; }

    public GameModel Model => GameControl.I.gameModel!;

    public bool? Outcome => GameControl.I.levelOutcome;

    public void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds) + 1;
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
        }
    }

    public void Tap(Vector2 point)
    {
        Input.InjectTouch(0, ScreenOf(point));
        World.Step(FrameSeconds);
        Input.ReleaseInjectedTouch(0);
        World.Step(FrameSeconds);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Input.InjectTouch(0, ScreenOf(from));
        World.Step(FrameSeconds);
        for (var i = 1; i <= steps; i++)
        {
            Input.InjectTouch(0, ScreenOf(Vector2.Lerp(from, to, i / (float)steps)));
            World.Step(FrameSeconds);
        }
        Input.ReleaseInjectedTouch(0);
        World.Step(FrameSeconds);
    }

    /// <summary>The screen point of a point of the level's own space, through the level root's transform and the camera.</summary>
    public Vector2 ScreenOf(Vector2 levelPoint)
    {
        var screen = Camera.WorldToScreenPoint(Level.Transform.TransformPoint(new Vector3(levelPoint, 0f)));
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose()
    {
        World.Dispose();
        Reset();
    }

    private void ReadTables()
    {
        var config = bundles.Load("data/config.unity3d");
        ConfigRead.configRes = new ResourcesInfo { assetBundle = config, bundleName = config.BundleName };
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicPipes);
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicPipeEffectRes);
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicCompEffectRes);
        foreach (var row in ConfigMgr.Instance.dicPipeEffectRes.Values)
        {
            var water = bundles.Load("textures/water/" + row.PrefabRes + ".png.unity3d");
            if (water.LoadAsset<Texture2D>(row.PrefabRes) is { } texture)
            {
                ResourceManager.Instance.waterTextures[row.PrefabRes] = texture;
            }
        }
    }

    private static void Reset()
    {
        GameFrameEntry.Shutdown();
        MsgDispatcher.ClearEvent();
        DataManagerPool.Instance.GetModelTable()?.Clear();
        ConfigMgr.Instance.dicPipes.Clear();
        ConfigMgr.Instance.dicPipeEffectRes.Clear();
        ConfigMgr.Instance.dicCompEffectRes.Clear();
        ResourceManager.Instance.waterTextures.Clear();
        ConfigRead.Reset();
        AnimationTaskUtil.ClearAmimationTask();
        AnimationTaskUtil.taskQueues.Clear();
        AnimationTaskUtil.taskQueue = new TaskQueue();
        var control = GameControl.I;
        control.gameModel = null;
        control.characterController = null;
        control.OnInputOrAnimation = false;
        control.BeginLevel();
        AppSetting.Reset();
        UIPackage.RemovePackage("Settlement");
        FUIManager.Reset();
    }
}
