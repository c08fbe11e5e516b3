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
        try
        {
            return InHeadlessGame(data, Walk);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Leaves in the data folder a player who has reached the level and switched the music off, and gives the canvas
    /// points of the level's scripted moves: a tap (no end point) or a drag to the end point.
    /// </summary>
    public static IReadOnlyList<(Vector2 From, Vector2? To)> PrepareLevel(string data, int level, string script) =>
        InHeadlessGame(data, game =>
        {
            Require(game.StepUntil(() => HeadlessGame.HomeIsUp, MaxFrames), "the home screen");
            HeadlessGame.Control.gameModel!.SetCurLevel(level);
            AudioManager.Instance.SetMusicGameVolume(VoiceType.Music, 0f);
            UserDataPrefs.OnSave();
            Require(game.PlayFromHome(MaxFrames), "level " + level);
            StepFrames(game, 10);
            return ScriptMoves(WindowPlay.LevelResource(level), script)
                .Select(m => (LevelToCanvas(m.From), m.To is { } to ? LevelToCanvas(to) : (Vector2?)null))
                .ToList();
        });

    private static T InHeadlessGame<T>(string data, Func<HeadlessGame, T> walk)
    {
        var streaming = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
        var game = new HeadlessGame(new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value), streaming, data, new ScriptedNativeLayer());
        try
        {
            return walk(game);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>The moves of a level's script in its ".solution.json": taps ("tap": [x, y]) and drags ("drag": [[x, y], [x, y]]).</summary>
    private static IEnumerable<(Vector2 From, Vector2? To, float Wait)> ScriptMoves(string level, string script)
    {
        var file = Path.Combine(LevelCanvas.TemplateFolder, level + ".solution.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        foreach (var move in doc.RootElement.GetProperty(script).EnumerateArray().ToList())
        {
            var wait = move.GetProperty("waitSeconds").GetSingle();
            if (move.TryGetProperty("drag", out var drag))
            {
                yield return (Point(drag[0]), Point(drag[1]), wait);
            }
            else
            {
                yield return (Point(move.GetProperty("tap")), null, wait);
            }
        }
    }

    private static Vector2 Point(System.Text.Json.JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());

    private static Vector2 LevelToCanvas(Vector2 levelPoint)
    {
        var world = HeadlessGame.PlacedLevel()!.Transform.TransformPoint(new Vector3(levelPoint, 0f));
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return ToCanvas(new Vector2(screen.X, screen.Y));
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

    /// <summary>The canvas points of the placed level's scripted taps (the first levels have no drags), played in the headless game.</summary>
    private static List<Vector2> LevelTaps(HeadlessGame game, string script)
    {
        var level = WindowPlay.LevelResource(HeadlessGame.Control.gameModel!.GetCurLevel());
        var points = new List<Vector2>();
        foreach (var (point, _, wait) in ScriptMoves(level, script))
        {
            var canvas = LevelToCanvas(point);
            points.Add(canvas);
            game.Tap(ToScreen(canvas));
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
