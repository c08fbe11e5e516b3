using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;
using Trellon;
using Trellon.DevTools;

namespace LevelChecker;

/// <summary>
/// The game state a level is played in without the rest of the game: the game control in its play state (where
/// wins and losses are taken) driven by the time module each frame, a bare settlement package, the pipes and
/// effect tables with their water textures, and the game's orthographic play camera with the touch controller.
/// </summary>
public sealed class PlayStage
{
    // The settlement screen opens after a level's end; a bare package stands in for its UI package.
    private const string SettlementPackage = "{\"name\":\"Settlement\",\"components\":{\"SettlementUI\":{\"extension\":\"component\",\"width\":540,\"height\":960}}}";

    private PlayStage(Camera camera, MovePipeCtr touch)
    {
        Camera = camera;
        Touch = touch;
    }

    public Camera Camera { get; }

    public MovePipeCtr Touch { get; }

    /// <summary>Sets the play state up in the current world, with a data folder of its own, reading the tables from the bundles <paramref name="load"/> gives by name.</summary>
    public static PlayStage Enter(Func<string, AssetBundle> load)
    {
        ThrowawayDataFolder.UseInCurrentSession();
        AppSetting.MineGameName = "Trellon";
        AppSetting.IsIgnoreSDK = true;
        DataManagerPool.Instance.OnInit();
        GameControl.I.OnInit();
        ((Fsm<GameModule.Game.GameProcedureBase>)GameControl.I.matchProcedure.m_Fsm!).ChangeState<GameModule.Game.GamePlayState>();
        var time = GameFrameEntry.GetModule<TimeModule>();
        GameFrameEntry.Initialize(time, null);
        GameFrameEntry.Start();
        UpdateManager.AddHandle(() => GameFrameEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime));
        ReadTables(load);
        UIPackage.AddPackage(SettlementPackage, _ => null, "Settlement.json");
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = UITool.DesignOrthographicSize;
        camera.BackgroundColor = new Color(0.75f, 0.89f, 0.95f, 1f);
        return new PlayStage(camera, new GameObject("TouchController").AddComponent<MovePipeCtr>());
    }


    private static void ReadTables(Func<string, AssetBundle> load)
    {
        var config = load("data/config.unity3d");
        ConfigRead.configRes = new ResourcesInfo { assetBundle = config, bundleName = config.BundleName };
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicPipes);
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicPipeEffectRes);
        ConfigRead.readConfigByEngineJson(ConfigMgr.Instance.dicCompEffectRes);
        foreach (var row in ConfigMgr.Instance.dicPipeEffectRes.Values)
        {
            var name = "textures/water/" + row.PrefabRes + ".png.unity3d";
            ResourceManager.Instance.waterTextures[row.PrefabRes] = load(name).LoadAsset<Texture2D>(row.PrefabRes)
                ?? throw new InvalidOperationException($"Bundle '{name}' has no texture '{row.PrefabRes}' for the pipe effect of flow kind {row.FlowType}; rebuild the content.");
        }
    }
}
