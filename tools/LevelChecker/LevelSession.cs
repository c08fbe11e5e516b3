using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Trellon;

namespace LevelChecker;

/// <summary>
/// One level played headless in the game's play state (<see cref="PlayStage"/>), as the game shows it, from the
/// built bundles of the content, with moves given in the level's own space, mapped through the level root's
/// transform and injected as touches.
/// </summary>
public sealed class LevelSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public LevelSession(BuiltBundles bundles, string level, IBackend? backend = null)
    {
        World = new World(backend ?? new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        World.MakeCurrent();
        Camera = PlayStage.Enter(bundles.Load).Camera;
        var bundleName = "prefabs/leveltemplate/" + level.ToLowerInvariant() + ".prefab.unity3d";
        var template = bundles.Load(bundleName).LoadAsset<GameObject>(level)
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

    /// <summary>Makes the move's tap or drag; its wait is left to the caller.</summary>
    public void Play(LevelMove move)
    {
        if (move.To is { } to)
        {
            Drag(move.From, to);
        }
        else
        {
            Tap(move.From);
        }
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
    }
}
