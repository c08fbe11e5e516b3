using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Trellon;

namespace Desktop.Tests.Support;

/// <summary>Driving the game in an in-process window: frames at a fixed 1/60 s, synthetic taps, and level scripts.</summary>
internal static class WindowPlay
{
    public const float Frame = 1f / 60f;

    public static GameObject? PlacedLevel() =>
        GameControl.I.gameAssetLoad is { } loader && loader.Transform.ChildCount > 0 ? loader.Transform.GetChild(0).GameObject : null;

    /// <summary>The window point of a point of the level's own space, through the loader's placement and the main camera.</summary>
    public static Vector2 ScreenOf(Vector2 levelPoint)
    {
        var world = PlacedLevel()!.Transform.TransformPoint(new Vector3(levelPoint, 0f));
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The taps of a level's scripted solution, read from its ".solution.json" in the content folder.</summary>
    public static IEnumerable<(Vector2 Point, float Wait)> SolutionMoves(string level)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "bundles", "Prefabs", "LevelTemplate", level + ".solution.json");
            if (File.Exists(file))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                return doc.RootElement.GetProperty("solution").EnumerateArray()
                    .Select(m => (new Vector2(m.GetProperty("tap")[0].GetSingle(), m.GetProperty("tap")[1].GetSingle()), m.GetProperty("waitSeconds").GetSingle()))
                    .ToList();
            }
        }
        throw new FileNotFoundException("No solution of " + level + " above " + AppContext.BaseDirectory);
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

    public static bool Near(Color p, Color expected) =>
        Math.Abs(p.RByte - expected.RByte) <= 12 && Math.Abs(p.GByte - expected.GByte) <= 12 && Math.Abs(p.BByte - expected.BByte) <= 12;
}
