using System.Numerics;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using Engine.Toolkit;
using GameFrame;
using Trellon.DevTools;
using Trellon.FUI.GameSetting;
using Trellon.FUI.Main;
using Trellon.FUI.Settlement;

namespace Desktop.Tests.Support;

/// <summary>
/// Where the game draws what a window test taps, found by walking the same road once in the headless game on the
/// built content: points on the 540x960 canvas (origin top-left), as the X client takes them. The window shows the
/// same canvas, so the points hold there while the screens and levels are what the content says.
/// Runs inside the test process: callers belong to the in-process window collection.
/// </summary>
public sealed class ScreenLayout
{
    private const int MaxFrames = 900;

    public required Vector2 SettingsButton { get; init; }

    public required Vector2 SoundSwitch { get; init; }

    public required Vector2 MusicSwitch { get; init; }

    public required Vector2 SettingsClose { get; init; }

    /// <summary>The scripted taps of the first level's solution.</summary>
    public required IReadOnlyList<Vector2> FirstLevelSolution { get; init; }

    public required Vector2 NextButton { get; init; }

    /// <summary>The scripted taps of the second level's wrong move (it loses).</summary>
    public required IReadOnlyList<Vector2> SecondLevelWrongMove { get; init; }

    /// <summary>The rewarded-video button of the settlement screen after a loss.</summary>
    public required Vector2 VideoButton { get; init; }

    /// <summary>Walks home, settings, the first level's win and the second level in the headless game.</summary>
    public static ScreenLayout Measure()
    {
        var data = Path.Combine(Path.GetTempPath(), "trellon-layout-" + Guid.NewGuid().ToString("N"));
        GameProcessState.Reset();
        var streaming = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
        var game = new HeadlessGame(new World(new HeadlessBackend()), streaming, data, new ScriptedNativeLayer());
        try
        {
            return Walk(game);
        }
        finally
        {
            game.Dispose();
            GameProcessState.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

    private static ScreenLayout Walk(HeadlessGame game)
    {
        Require(game.StepUntil(() => HeadlessGame.HomeIsUp, MaxFrames), "the home screen");
        var gear = FUIManager.Instance.GetUI<FMainUI>()!.topRect!.GetChild("btn_setting")!;
        var settingsButton = Centre(gear);
        game.Tap(ToScreen(settingsButton));
        Require(game.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is { tabMenu.NumItems: 2 }, MaxFrames), "the settings screen");
        var settings = FUIManager.Instance.GetUI<FGameSettingUI>()!;
        var sound = Centre(settings.tabMenu!.GetChildAt(FGameSettingUI.SoundItem));
        var music = Centre(settings.tabMenu.GetChildAt(FGameSettingUI.MusicItem));
        var close = Centre(settings.windowCloseBtn!);
        game.Tap(ToScreen(close));
        Require(game.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is null, MaxFrames), "the settings screen to close");

        Require(game.PlayFromHome(MaxFrames), "the first level");
        var first = LevelTaps(game, "solution");
        Require(game.StepUntil(() => FUIManager.Instance.GetUI<FSettlementUI>() is { btn_nextLevel: not null }, MaxFrames), "the settlement screen");
        var next = Centre(FUIManager.Instance.GetUI<FSettlementUI>()!.btn_nextLevel!);
        game.Tap(ToScreen(next));
        Require(game.StepUntil(() => HeadlessGame.LevelIsPlaying && HeadlessGame.Control.levelOutcome is null
            && HeadlessGame.Control.gameModel!.GetCurLevel() == 2, MaxFrames), "the second level");
        StepFrames(game, 10);
        var second = LevelTaps(game, "wrongMove");
        Require(game.StepUntil(() => FUIManager.Instance.GetUI<FSettlementUI>() is { btn_video: not null }, MaxFrames), "the settlement screen after the loss");
        var video = Centre(FUIManager.Instance.GetUI<FSettlementUI>()!.btn_video!.Button);
        return new ScreenLayout
        {
            SettingsButton = settingsButton,
            SoundSwitch = sound,
            MusicSwitch = music,
            SettingsClose = close,
            FirstLevelSolution = first,
            NextButton = next,
            SecondLevelWrongMove = second,
            VideoButton = video,
        };
    }

    /// <summary>The canvas points of the placed level's scripted taps, played in the headless game.</summary>
    private static List<Vector2> LevelTaps(HeadlessGame game, string script)
    {
        var level = WindowPlay.LevelResource(HeadlessGame.Control.gameModel!.GetCurLevel());
        var points = new List<Vector2>();
        foreach (var (point, wait) in WindowPlay.Moves(level, script))
        {
            var world = HeadlessGame.PlacedLevel()!.Transform.TransformPoint(new Vector3(point, 0f));
            var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
            points.Add(ToCanvas(new Vector2(screen.X, screen.Y)));
            game.Tap(new Vector2(screen.X, screen.Y));
            StepFrames(game, (int)MathF.Ceiling(wait / HeadlessGame.FrameSeconds));
        }
        return points;
    }

    private static void StepFrames(HeadlessGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Step();
        }
    }

    private static Vector2 Centre(ToolkitObject target) => ToCanvas(target.LocalToScreen(target.Size / 2f));

    /// <summary>Engine screen points have their origin at the bottom-left; the canvas at the top-left.</summary>
    private static Vector2 ToCanvas(Vector2 screen) => new(screen.X, GameSession.CanvasHeight - screen.Y);

    private static Vector2 ToScreen(Vector2 canvas) => new(canvas.X, GameSession.CanvasHeight - canvas.Y);

    private static void Require(bool reached, string what)
    {
        if (!reached)
        {
            throw new InvalidOperationException("The headless walk did not reach " + what + "; the layout of the window test cannot be measured.");
        }
    }
}
