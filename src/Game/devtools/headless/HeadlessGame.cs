using System.Numerics;
using AssetBundles;
using Engine.Core;
using Engine.Input;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;
using GameModule.Game;
using Trellon.FUI.Game;
using Trellon.FUI.Main;

namespace Trellon.DevTools;

/// <summary>
/// The whole game on a headless world, booted through the executable's own boot (<see cref="GameBoot"/>) once
/// process-wide game state is put back to how a new process finds it: the streaming and data folders set, the given
/// native layer installed, the given world made current with its main-thread context, and the first scene loaded
/// out of its bundle. The caller steps the frames; the checks below tell it when the home screen is up and when a
/// level is placed and playing. Disposing quits the game as closing the window does and ends the world.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>A point of the home screen's background, where a tap starts the current level.</summary>
    public static readonly Vector2 HomeTapPoint = new(270f, 300f);

    private readonly SynchronizationContext? previousContext;
    private bool disposed;

    /// <summary>Boots the game on the world, which it owns from now on; the first scene is loaded when this returns.</summary>
    public HeadlessGame(World world, string streamingFolder, string dataFolder, INativeLayer native)
    {
        World = world;
        previousContext = SynchronizationContext.Current;
        // Current from the start, so what the boot sets lands in this world's session.
        world.MakeCurrent();
        GameBoot.Run(new BootHost(world, native), dataFolder, streamingFolder);
    }

    /// <summary>The frame length of a headless run.</summary>
    public const float FrameSeconds = IBackend.FixedFrameSeconds;

    public World World { get; }

    /// <summary>The frames stepped through <see cref="Step"/> since the boot.</summary>
    public int Frames { get; private set; }

    public static GameControl Control => GameControl.I;

    /// <summary>The game state machine's current state, or empty before a level has begun.</summary>
    public static string State => Control.gameModel is null || !Control.HasMatchProcedure ? string.Empty : Control.matchProcedure.GetState();

    public static bool HomeIsUp => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null };

    /// <summary>Whether a level's content is placed, the state machine is in play, and the play screen is shown.</summary>
    public static bool LevelIsPlaying =>
        PlacedLevel() is not null && State.EndsWith(nameof(GamePlayState), StringComparison.Ordinal)
        && FUIManager.Instance.GetUI<FGamePlayUI>() is { _mainView: not null };

    /// <summary>The level content under the level loader, when one is placed.</summary>
    public static GameObject? PlacedLevel() =>
        Control.gameAssetLoad is { } loader && loader.Transform.ChildCount > 0 ? loader.Transform.GetChild(0).GameObject : null;

    /// <summary>Steps one frame (file reads complete at a fixed frame, so a run takes the same frames every time).</summary>
    public void Step(float seconds = FrameSeconds)
    {
        World.Step(seconds);
        Frames++;
    }

    /// <summary>Steps until the condition holds; false when it still does not after the given frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    /// <summary>A touch down at the screen point in one frame and up in the next.</summary>
    public void Tap(Vector2 screen)
    {
        Input.InjectTouch(0, screen);
        Step();
        Input.ReleaseInjectedTouch(0);
        Step();
    }

    /// <summary>Steps until the home screen is up, taps it, and steps until the level is placed and playing; false when either never comes.</summary>
    public bool PlayFromHome(int maxFrames, Action? beforeTap = null)
    {
        if (!StepUntil(() => HomeIsUp, maxFrames))
        {
            return false;
        }
        beforeTap?.Invoke();
        Tap(HomeTapPoint);
        return StepUntil(() => LevelIsPlaying, maxFrames);
    }

    /// <summary>The headless side of the boot: no log file of its own, the caller's native layer and world.</summary>
    private sealed class BootHost(World world, INativeLayer native) : IGameBootHost
    {
        public void PathsSet(string dataFolder)
        {
        }

        public void InstallNativeLayer(string dataFolder) => NativeLayer.Install(native);

        /// <summary>The caller's world, with its main-thread context installed, since the caller also awaits between frames.</summary>
        public World MakeWorld(HostSettings settings)
        {
            world.MainThread.Install();
            return world;
        }
    }

    /// <summary>Quits as the player closes the window: the quit callbacks save, then the world ends, and with it the session that held the game's state.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        World.Shutdown();
        World.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
