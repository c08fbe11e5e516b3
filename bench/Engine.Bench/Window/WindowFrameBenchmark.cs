using System.Diagnostics;
using System.Globalization;
using Engine.Bench.Game;
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Bench.Window;

/// <summary>
/// Window frames while the heaviest playable level is in play, in this process's own window opened as the game opens
/// it: draw and swap time per frame uncapped (median and 99th percentile) and the frame rate, then the cores busy at
/// the 60 fps cap; the bare window (as its own process) gives the floor of both.
/// </summary>
public static class WindowFrameBenchmark
{
    private const int MaxFrames = 600;
    private const int CappedFps = 60;

    public static int Run(int frames)
    {
        var bare = BuiltPrograms.BareWindow;
        var bareOne = ProcessRun.Of(bare, []);
        var bareUncapped = ProcessRun.Of(bare, ["--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        var bareCapped = ProcessRun.Of(bare, ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--fps", CappedFps.ToString(CultureInfo.InvariantCulture)]);
        var bareFps = (frames - 1) / (bareUncapped.WallSeconds - bareOne.WallSeconds);
        var bareCores = (bareCapped.CpuSeconds - bareOne.CpuSeconds) / (bareCapped.WallSeconds - bareOne.WallSeconds);

        using var built = new BuiltGame();
        // The game's own window, uncapped; the game's start turns on its anti-aliasing.
        var window = RaylibBackend.Open(Trellon.GameHostSettings.Value, targetFps: 0)
            ?? throw new InvalidOperationException("The window could not be opened; run under xvfb-run or set DISPLAY.");
        var backend = new TimedBackend(window);
        using var game = built.Boot(backend);
        var level = built.PlayHeaviestLevel(game, MaxFrames);

        // The game's start set its display settings, frame cap included; the first run goes uncapped.
        Raylib.SetTargetFPS(0);
        backend.Recording = true;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
        }
        var fps = frames / clock.Elapsed.TotalSeconds;
        backend.Recording = false;
        var present = backend.PresentMilliseconds.Order().ToArray();

        Raylib.SetTargetFPS(CappedFps);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        clock.Restart();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
        }
        process.Refresh();
        var cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds;

        Console.WriteLine($"Window frame, {level.Name} in play, anti-aliasing {window.AntiAliasingSamples} samples, {frames} frame(s) uncapped: {fps:0} fps; draw and swap median " +
            $"{present[present.Length / 2]:0.00} ms, p99 {present[present.Length * 99 / 100]:0.00} ms");
        Console.WriteLine($"Bare window, {frames} frame(s) uncapped: {bareFps:0} fps");
        Console.WriteLine($"At the {CappedFps} fps cap: game {cores:0.00} core(s) busy, bare window {bareCores:0.00}: {cores / bareCores:0.0}x");
        return 0;
    }
}
