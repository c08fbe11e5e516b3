using System.Globalization;
using Engine.Bench.Game;
using Trellon.DevTools;

namespace Engine.Bench.Window;

/// <summary>
/// The window boot against its floor: the bare window (open 540x960, draw one frame, close) and the game run for as
/// many frames as a new player's boot takes until the home screen is up (counted on a headless boot of the same
/// content), each started as its own process, in turn, after a warm-up pair. Prints every pair and the medians of
/// the wall-time and peak-memory ratios.
/// </summary>
public static class BootBenchmark
{
    private const int MaxFrames = 600;

    public static int Run(int pairs)
    {
        var frames = FramesToHome();
        var game = BuiltPrograms.Game;
        var bare = BuiltPrograms.BareWindow;
        Console.WriteLine($"Boot: the home screen is up after {frames} frame(s); {pairs} pair(s) after a warm-up pair.");
        var runs = new List<(ProcessRun Bare, ProcessRun Game)>();
        for (var i = 0; i <= pairs; i++)
        {
            var data = Directory.CreateTempSubdirectory("boot-bench-").FullName;
            try
            {
                var pair = (ProcessRun.Of(bare, []), ProcessRun.Of(game, ["--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]));
                if (i == 0)
                {
                    continue;
                }
                runs.Add(pair);
                Console.WriteLine($"  pair {i}: bare {pair.Item1.WallSeconds:0.000} s {pair.Item1.PeakMiB:0.0} MiB, game {pair.Item2.WallSeconds:0.000} s {pair.Item2.PeakMiB:0.0} MiB");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"Boot medians: bare {ProcessRun.Median(runs.Select(r => r.Bare.WallSeconds)):0.000} s {ProcessRun.Median(runs.Select(r => r.Bare.PeakMiB)):0.0} MiB, " +
            $"game {ProcessRun.Median(runs.Select(r => r.Game.WallSeconds)):0.000} s {ProcessRun.Median(runs.Select(r => r.Game.PeakMiB)):0.0} MiB");
        Console.WriteLine($"Boot ratio (median of pairs): wall time {ProcessRun.Median(runs.Select(r => r.Game.WallSeconds / r.Bare.WallSeconds)):0.00}x, " +
            $"peak memory {ProcessRun.Median(runs.Select(r => r.Game.PeakMiB / r.Bare.PeakMiB)):0.00}x");
        return 0;
    }

    private static int FramesToHome()
    {
        using var built = new BuiltGame();
        using var game = built.Boot();
        if (!game.StepUntil(() => HeadlessGame.HomeIsUp, MaxFrames))
        {
            throw new InvalidOperationException($"The home screen was not up within {MaxFrames} headless frames; run the game and read its log.");
        }
        return game.Frames;
    }
}
