using System.Numerics;
using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Rendering;
using LevelChecker;

namespace Game.Tests.Pipes.Support;

/// <summary>
/// Plays a level by its scripted solution in a real window through the desktop backend (on Xvfb unless DISPLAY
/// names a running server) and keeps a screenshot from before the first move and one from after the last, with
/// the points a probe rule picks once the moves are made. One run serves every test of the same level and rule.
/// </summary>
public sealed class LevelShots
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(string Level, System.Reflection.MethodInfo Rule), LevelShots> Taken = new();

    private LevelShots(string level, Func<LevelSession, Vector2[]> probes)
    {
        var folder = Directory.CreateTempSubdirectory("level-shot-").FullName;
        using var display = new XvfbDisplay();
        using var displayVariable = new ProcessDisplay(display.Name);
        try
        {
            using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value) ?? throw new InvalidOperationException($"The desktop backend could not open a window on {display.Name}; see the log above.");
            using var session = new LevelSession(BuiltContent.Bundles, level, backend);
            var shots = new WindowShots(backend, folder);
            session.Wait(0.3f);
            Before = shots.Take(level + "-before");
            var script = LevelScript.Of(level);
            foreach (var move in script.Steps("solution"))
            {
                session.Play(move);
                session.Wait(move.Wait);
            }
            Outcome = session.Outcome;
            Probes = probes(session).Select(session.ScreenOf).ToArray();
            After = shots.Take(level + "-after");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public Texture2D Before { get; }

    public Texture2D After { get; }

    public bool? Outcome { get; }

    /// <summary>Screen points (origin bottom-left) where the flow must show after the solution, picked once the moves are made.</summary>
    public Vector2[] Probes { get; }

    public static LevelShots Of(string level, Func<LevelSession, Vector2[]> probes)
    {
        lock (Gate)
        {
            if (!Taken.TryGetValue((level, probes.Method), out var shots))
            {
                shots = new LevelShots(level, probes);
                Taken[(level, probes.Method)] = shots;
            }
            return shots;
        }
    }

    /// <summary>The colour at a screen point (origin bottom-left) of an image whose rows run from the top.</summary>
    public static Color At(Texture2D image, Vector2 screen) =>
        image.GetPixel((int)(screen.X * image.Width / 540f), (int)((960f - screen.Y) * image.Height / 960f));
}
