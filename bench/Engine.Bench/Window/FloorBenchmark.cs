using System.Globalization;

namespace Engine.Bench.Window;

/// <summary>
/// What the boot's peak memory is made of: the bare window alone, the bare window doing each piece of the work every
/// boot of the game needs (anti-aliasing asked of the window, text and shapes drawn, the en-US culture loaded,
/// System.Text.Json and MD5 used) and all of it together, then the game booted to its home screen, each its own
/// process, in turn, after a warm-up round. Prints the median peak of each and its median ratio to the bare window's.
/// </summary>
public static class FloorBenchmark
{
    private static readonly string[] Works =
    [
        "",
        "draw",
        "culture",
        "json-md5",
        "anti-aliasing",
        "draw,culture,json-md5",
        "anti-aliasing,draw,culture,json-md5",
    ];

    public static int Run(int rounds)
    {
        var frames = BootBenchmark.FramesToHome();
        var bare = BuiltPrograms.BareWindow;
        var game = BuiltPrograms.Game;
        Console.WriteLine($"Floor: the bare window with the work a boot needs, and the game booted for {frames} frame(s); {rounds} round(s) after a warm-up round.");
        var peaks = new List<double[]>();
        for (var i = 0; i <= rounds; i++)
        {
            var data = Directory.CreateTempSubdirectory("floor-bench-").FullName;
            try
            {
                var round = Works
                    .Select(work => ProcessRun.Of(bare, work.Length == 0 ? [] : ["--with", work]).PeakMiB)
                    .Append(ProcessRun.Of(game, ["--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture)]).PeakMiB)
                    .ToArray();
                if (i > 0)
                {
                    peaks.Add(round);
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        var names = Works.Select(work => work.Length == 0 ? "bare window" : "bare window with " + work).Append("game").ToArray();
        for (var column = 0; column < names.Length; column++)
        {
            var peak = ProcessRun.Median(peaks.Select(round => round[column]));
            var ratio = ProcessRun.Median(peaks.Select(round => round[column] / round[0]));
            var gameRatio = ProcessRun.Median(peaks.Select(round => round[^1] / round[column]));
            Console.WriteLine($"  {names[column],-55} peak {peak,6:0.0} MiB  {ratio:0.00}x the bare window; the game is {gameRatio:0.00}x this");
        }
        return 0;
    }
}
