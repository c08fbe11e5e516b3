using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using Trellon;
using Trellon.Desktop;
using Trellon.FUI.Game;
using Trellon.FUI.Main;

namespace Desktop.Tests.Support;

/// <summary>Driving the game in an in-process window: frames at a fixed 1/60 s, synthetic taps, and level scripts.</summary>
internal static class WindowPlay
{
    public const float Frame = 1f / 60f;

    /// <summary>Where the home screen takes a tap to start the current level.</summary>
    public static readonly Vector2 StartTap = new(270f, 300f);

    /// <summary>A fresh game process state that keeps its data in the folder and reads the built executable's streaming assets.</summary>
    public static void UseDataFolder(string data)
    {
        Directory.CreateDirectory(data);
        Application.PersistentDataPath = data;
        Application.StreamingAssetsPath = Path.Combine(Path.GetDirectoryName(TrellonProcess.FindExecutable())!, "StreamingAssets");
    }

    /// <summary>Loads the first scene and steps until the home screen is open.</summary>
    public static void OpenHome(World world)
    {
        Assert.True(FirstScene.Load(world), "The first scene did not load; see the log.");
        Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null }, 600), "The home screen did not open.");
        Step(world, 5);
    }

    /// <summary>Taps the home screen and steps until the level is placed under the play screen.</summary>
    public static void StartLevelFromHome(World world)
    {
        Tap(world, StartTap);
        Assert.True(StepUntil(world, () => PlacedLevel() is not null && FUIManager.Instance.GetUI<FGamePlayUI>() is { _mainView: not null }, 600),
            "The level was not placed after the tap on the home screen.");
        Step(world, 10);
    }

    public static GameObject? PlacedLevel() =>
        GameControl.I.gameAssetLoad is { } loader && loader.Transform.ChildCount > 0 ? loader.Transform.GetChild(0).GameObject : null;

    /// <summary>The window point of a point of the level's own space, through the loader's placement and the main camera.</summary>
    public static Vector2 ScreenOf(Vector2 levelPoint)
    {
        var world = PlacedLevel()!.Transform.TransformPoint(new Vector3(levelPoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The template that the common-level table names for the level.</summary>
    public static string LevelResource(int level) =>
        ConfigMgr.Instance.dicCommonLevelCfg.TryGetValue(level, out var row) ? row.levelRes : throw new KeyNotFoundException("No common level " + level + " in the level table.");

    /// <summary>Plays the taps of one of a level's scripted move lists ("solution" or "wrongMove") on the placed level.</summary>
    public static void PlayMoves(World world, string level, string moves = "solution")
    {
        foreach (var (point, wait) in Moves(level, moves))
        {
            Tap(world, ScreenOf(point));
            Step(world, (int)MathF.Ceiling(wait / Frame));
        }
    }

    /// <summary>The taps of one of a level's scripted move lists, read from its ".solution.json" in the content folder.</summary>
    public static IReadOnlyList<(Vector2 Point, float Wait)> Moves(string level, string moves = "solution")
    {
        var file = Path.Combine(LevelCanvas.TemplateFolder, level + ".solution.json");
        if (!File.Exists(file))
        {
            throw new FileNotFoundException("No move list of " + level + " at " + file);
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty(moves).EnumerateArray()
            .Select(m => (new Vector2(m.GetProperty("tap")[0].GetSingle(), m.GetProperty("tap")[1].GetSingle()), m.GetProperty("waitSeconds").GetSingle()))
            .ToList();
    }

    public static void Tap(World world, Vector2 screen)
    {
        Engine.Input.Input.InjectTouch(0, screen);
        Step(world, 2);
        Engine.Input.Input.ReleaseInjectedTouch(0);
        Step(world, 2);
    }

    public static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    public static bool StepUntil(World world, Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            world.Step(Frame);
            Thread.Sleep(1);
        }
        return condition();
    }
}
