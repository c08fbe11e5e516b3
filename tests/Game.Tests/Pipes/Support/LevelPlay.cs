using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Toolkit;
using Game.Tests.Support;
using GameFrame;
using LevelChecker;
using Trellon;

namespace Game.Tests.Pipes.Support;

/// <summary>
/// A headless level scene in the game's play state (<see cref="PlayStage"/>, its tables read from the built
/// bundles), with a level built either from its built template or from objects the test makes. Points of the level
/// are given in its own space and mapped through its root's transform. Framework and game state are reset around it.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    private readonly List<string> messages = new();

    public LevelPlay()
    {
        World = new TestWorld();
        World.World.MakeCurrent();
        Logs = new LogCapture();
        var stage = PlayStage.Enter(BuiltContent.Bundles.Load);
        Camera = stage.Camera;
        Touch = stage.Touch;
        foreach (var name in new[] { Consts.GameEvent.GAME_WIN, Consts.GameEvent.GAME_UPDATECHINE })
        {
            MsgDispatcher.AddEventListener(name, _ => messages.Add(name));
        }
    }

    public TestWorld World { get; }

    public LogCapture Logs { get; }

    public Camera Camera { get; }

    public MovePipeCtr Touch { get; }

    public GameObject? Level { get; private set; }

    public GameModel Model => GameControl.I.gameModel!;

    public IReadOnlyList<string> Messages => messages;

    public bool? Outcome => GameControl.I.levelOutcome;

    /// <summary>Instantiates the built template of the level and builds its groups and characters, as the level loader does.</summary>
    public GameObject LoadLevel(string level) => LoadLevel(level, null);

    /// <summary>As <see cref="LoadLevel(string)"/>, letting the test change the instance before its groups are built.</summary>
    public GameObject LoadLevel(string level, Action<GameObject>? beforeInit)
    {
        var bundleName = "prefabs/leveltemplate/" + level.ToLowerInvariant() + ".prefab.unity3d";
        var template = BuiltContent.Bundles.Load(bundleName).LoadAsset<GameObject>(level)!;
        Level = EngineObject.Instantiate(template);
        beforeInit?.Invoke(Level);
        Level.GetComponentInChildren<GameContent>()!.OnInit();
        Level.GetComponentInChildren<LevelCharacterController>()?.OnInit();
        return Level;
    }

    /// <summary>A content root made in code; the test adds its groups and then calls <see cref="GameContent.OnInit"/>.</summary>
    public GameContent NewContent()
    {
        Level = new GameObject("Level");
        return new GameObject("GameContent") { Transform = { Parent = Level.Transform } }.AddComponent<GameContent>();
    }

    public PipeStateMachine Group(string groupId) => Model.GetPipeMachine(groupId) ?? throw new InvalidOperationException("No group " + groupId);

    /// <summary>The world point of a point of the level's own space (the point itself while no level is made).</summary>
    public Vector3 WorldOf(Vector2 levelPoint) =>
        Level is { } level ? level.Transform.TransformPoint(new Vector3(levelPoint, 0f)) : new Vector3(levelPoint, 0f);

    /// <summary>The point of the level's own space at a world point (the point itself while no level is made).</summary>
    public Vector2 LevelOf(Vector3 world)
    {
        var local = Level is { } level ? level.Transform.InverseTransformPoint(world) : world;
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The screen point of a point of the level's own space, through the level root's transform and the camera.</summary>
    public Vector2 ScreenOf(Vector2 levelPoint)
    {
        var screen = Camera.WorldToScreenPoint(WorldOf(levelPoint));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A tap of one frame down and one frame up at a screen point.</summary>
    public void TapScreen(Vector2 screen)
    {
        Input.InjectTouch(0, screen);
        World.Step();
        Input.ReleaseInjectedTouch(0);
        World.Step();
    }

    public void Tap(Vector2 levelPoint) => TapScreen(ScreenOf(levelPoint));

    public void Press(Vector2 levelPoint)
    {
        Input.InjectTouch(0, ScreenOf(levelPoint));
        World.Step();
    }

    public void Release()
    {
        Input.ReleaseInjectedTouch(0);
        World.Step();
    }

    /// <summary>Lets at least that much time pass in frames of 1/60 s.</summary>
    public void Wait(float seconds) => World.Step((int)MathF.Ceiling(seconds / TestWorld.FrameSeconds) + 1);

    public void Play(LevelScript script, string name)
    {
        foreach (var move in script.Steps(name))
        {
            if (move.To is { } to)
            {
                Drag(move.From, to);
            }
            else
            {
                Tap(move.From);
            }
            Wait(move.Wait);
        }
    }

    /// <summary>Presses at a level point, moves the finger there in even steps of one frame each, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Input.InjectTouch(0, ScreenOf(Vector2.Lerp(from, to, i / (float)steps)));
            World.Step();
        }
        Release();
    }

    public bool StageBlocked => Stage.Instance.TouchBlocked;

    public void Dispose()
    {
        Logs.Dispose();
        World.Dispose();
    }
}
