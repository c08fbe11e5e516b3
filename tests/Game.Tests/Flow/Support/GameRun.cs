using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using GameFrame;
using GameModule.Game;
using Trellon;
using Trellon.DevTools;
using Trellon.FUI.Main;
using Trellon.FUI.Settlement;

namespace Game.Tests.Flow.Support;

/// <summary>
/// The whole game booted headless from the built content: its first scene loaded out of its bundle as the
/// executable does, a scripted native layer standing in for the platform, and a data folder that a later run can
/// reuse, so that a second run starts where the first one stopped. Taps are synthetic touches at screen points.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const int BootFrames = 600;

    private readonly HeadlessGame game;

    /// <param name="dataFolder">The data folder; a later run may reuse it.</param>
    /// <param name="streamingFolder">The shipped content; the build's own when none is given (tests that damage it pass a copy).</param>
    /// <param name="native">The native layer; the scripted one when none is given (which then stays idle).</param>
    public GameRun(string dataFolder, string? streamingFolder = null, INativeLayer? native = null)
    {
        DataFolder = dataFolder;
        Native = new ScriptedNativeLayer().Answer("isDebugVersion", true);
        Logs = new LogCapture();
        Test = new TestWorld();
        game = new HeadlessGame(Test.World, streamingFolder ?? BuiltStreamingFolder, dataFolder, native ?? Native);
    }

    /// <summary>The streaming folder of the build.</summary>
    public static string BuiltStreamingFolder => Path.Combine(BuiltContent.OutputFolder, "StreamingAssets");

    public string DataFolder { get; }

    public TestWorld Test { get; }

    public LogCapture Logs { get; }

    public ScriptedNativeLayer Native { get; }

    public GameControl Control => GameControl.I;

    public GameModel Model => Control.gameModel!;

    public string State => HeadlessGame.State;

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "trellon-flow-" + Guid.NewGuid().ToString("N"));

    /// <summary>Steps until the home screen is up; fails the test when it does not come.</summary>
    public FMainUI WaitForHome()
    {
        Assert.True(StepUntil(() => HeadlessGame.HomeIsUp, BootFrames),
            "The home screen did not open. Errors:\n" + string.Join("\n", Errors));
        return FUIManager.Instance.GetUI<FMainUI>()!;
    }

    /// <summary>Taps the home screen's background and steps until the level's content is placed and playable.</summary>
    public GameObject StartLevel()
    {
        Tap(HeadlessGame.HomeTapPoint);
        Assert.True(StepUntil(() => HeadlessGame.LevelIsPlaying),
            "No level was placed after the tap on the home screen. Errors:\n" + string.Join("\n", Errors));
        Step(2);
        return PlacedLevel()!;
    }

    /// <summary>The level content under the level loader, when one is placed.</summary>
    public GameObject? PlacedLevel() => HeadlessGame.PlacedLevel();

    /// <summary>From the home screen: wins level 1 by its solution, taps next, and steps until level 2 is placed and open.</summary>
    public GameObject WinLevelOneAndPlaceLevelTwo()
    {
        WaitForHome();
        StartLevel();
        Play("Level_1", "solution");
        SecondsUntilSettlement();
        TapNext();
        Assert.True(StepUntil(() => PlacedLevel()?.Name.StartsWith(ConfigMgr.Instance.dicCommonLevelCfg[2].levelRes, StringComparison.Ordinal) == true && Control.levelOutcome is null),
            "Level 2 was not placed after level 1 was won.");
        return PlacedLevel()!;
    }

    /// <summary>Plays a script of the placed level: each move a tap at its level point, or a drag between two, then its wait.</summary>
    public void Play(string level, string script)
    {
        foreach (var move in LevelScript.Of(level).Steps(script))
        {
            if (move.To is { } to)
            {
                Drag(ScreenOfLevelPoint(move.From), ScreenOfLevelPoint(to));
            }
            else
            {
                Tap(ScreenOfLevelPoint(move.From));
            }
            Step((int)MathF.Ceiling(move.Wait / TestWorld.FrameSeconds) + 1);
        }
    }

    /// <summary>Presses at a screen point, moves to the other in twelve frames and lets go, as the level scripts' drags do.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Input.InjectTouch(0, from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.InjectTouch(0, Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.ReleaseInjectedTouch(0);
        Step();
    }

    /// <summary>The screen point of a point of the level's own space, through the loader's placement and the main camera.</summary>
    public Vector2 ScreenOfLevelPoint(Vector2 levelPoint)
    {
        var world = PlacedLevel()!.Transform.TransformPoint(new Vector3(levelPoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Seconds of real time from the start of the end animation to the opening of the settlement screen.</summary>
    public float SecondsUntilSettlement(int maxFrames = 600)
    {
        Assert.True(StepUntil(() => EndAnimationStart is not null, 60), "The level did not end; state " + State);
        var start = EndAnimationStart!.Value;
        Assert.True(StepUntil(() => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, maxFrames), "The settlement screen did not open.");
        var opened = Engine.Runtime.Time.UnscaledNow;
        EndAnimationStart = null;
        return opened - start;
    }

    /// <summary>Taps the settlement screen's next button.</summary>
    public void TapNext()
    {
        var button = FUIManager.Instance.GetUI<FSettlementUI>()!.btn_nextLevel!;
        Tap(button.LocalToScreen(button.Size / 2f));
    }

    public void Tap(Vector2 screen)
    {
        Input.InjectTouch(0, screen);
        Step();
        Input.ReleaseInjectedTouch(0);
        Step();
    }

    /// <summary>The real time of the frame in which the end animation was first seen to run, or none.</summary>
    public float? EndAnimationStart { get; private set; }

    /// <summary>Steps frames, noting the frame in which the game state machine enters the end animation.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = InEndAnimation();
            var frameStart = Engine.Runtime.Time.UnscaledNow;
            Test.Step();
            if (!before && InEndAnimation())
            {
                EndAnimationStart = frameStart;
            }
        }
    }

    private bool InEndAnimation() => Control.gameModel is not null && State.EndsWith(nameof(GameWinAniState), StringComparison.Ordinal);

    /// <summary>Steps until the condition holds, giving file reads off the main thread a moment each frame.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public IEnumerable<string> Errors => Logs.Texts(LogLevel.Error).Concat(Logs.Texts(LogLevel.Exception));

    /// <summary>The event keys the game sent to the native layer's analytics, in order.</summary>
    public IEnumerable<string> NewEvents => Native.CallsTo("onNewEvent").Select(c => (string)c.Args[0]!);

    /// <summary>Quits as the player closes the window: the quit callbacks save, then the world ends.</summary>
    public void Dispose()
    {
        game.Dispose();
        Logs.Dispose();
    }
}
