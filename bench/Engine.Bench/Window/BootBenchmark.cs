using System.Globalization;
using Engine.Bench.Game;
using Trellon.DevTools;

namespace Engine.Bench.Window;

/// <summary>
/// The window boot against its floor: the bare window (open 540x960, draw one frame, close) and the game run for as
/// many frames as a new player's boot takes until the home screen is up (counted on a headless boot of the same
/// content), each started as its own process, in turn, after a warm-up round. Prints every round and the medians of
/// the wall-time and peak-memory ratios.
/// </summary>
public static class BootBenchmark
{
    private const int MaxFrames = 600;

    public static int Run(int rounds)
    {
        var frames = FramesToHome();
        var game = BuiltPrograms.Game;
        var bare = BuiltPrograms.BareWindow;
        Console.WriteLine($"Boot: the home screen is up after {frames} frame(s); {rounds} round(s) after a warm-up round.");
        var runs = new List<Round>();
        for (var i = 0; i <= rounds; i++)
        {
            var data = Directory.CreateTempSubdirectory("boot-bench-").FullName;
            try
            {
                var round = new Round(
                    ProcessRun.Of(bare, []),
                    ProcessRun.Of(game, ["--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]));
                if (i == 0)
                {
                    continue;
                }
                runs.Add(round);
                Console.WriteLine($"  round {i}: bare {Describe(round.Bare)}, game {Describe(round.Game)}");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"Boot medians: bare {Describe(Medians(runs.Select(r => r.Bare)))}, game {Describe(Medians(runs.Select(r => r.Game)))}");
        Console.WriteLine($"Boot ratio (median of rounds): wall time {Ratio(runs, r => r.WallSeconds)}, peak memory {Ratio(runs, r => r.PeakMiB)}");
        return 0;
    }

    private static string Describe(ProcessRun run) => $"{run.WallSeconds:0.000} s {run.PeakMiB:0.0} MiB";

    private static ProcessRun Medians(IEnumerable<ProcessRun> runs) =>
        new(ProcessRun.Median(runs.Select(r => r.WallSeconds)), ProcessRun.Median(runs.Select(r => r.PeakMiB)), ProcessRun.Median(runs.Select(r => r.CpuSeconds)));

    private static string Ratio(List<Round> runs, Func<ProcessRun, double> figure) =>
        $"{ProcessRun.Median(runs.Select(r => figure(r.Game) / figure(r.Bare))):0.00}x";

    internal static int FramesToHome()
    {
        using var built = new BuiltGame();
        using var game = built.Boot();
        if (!game.StepUntil(() => HeadlessGame.HomeIsUp, MaxFrames))
        {
            throw new InvalidOperationException($"The home screen was not up within {MaxFrames} headless frames; run the game and read its log.");
        }
        return game.Frames;
    }

    private sealed record Round(ProcessRun Bare, ProcessRun Game);
}
