/*
 * Runs a program to its end as a child of GNU time and returns its costs as one record. Of takes
 * wall time from a stopwatch, and memory and CPU time from a temporary report file, which keeps
 * them apart from the program's own output. Callers collect records over several rounds and reduce
 * them with Median.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench.Window;

/// <summary>
/// One run of a program under GNU time, which reads the peak resident memory and the CPU time from the kernel when
/// the program ends; the wall time is measured here around the whole run.
/// </summary>
public sealed record ProcessRun(double WallSeconds, double PeakMiB, double CpuSeconds)
{
    private const string TimeProgram = "/usr/bin/time";

    public static ProcessRun Of(string program, IEnumerable<string> arguments)
    {
        if (!File.Exists(TimeProgram))
        {
            throw new FileNotFoundException($"{TimeProgram} is missing; install GNU time (apt-get install time) to measure peak memory.");
        }
        var report = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo(TimeProgram) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "-f", "%M %U %S", "-o", report, program }.Concat(arguments))
            {
                start.ArgumentList.Add(argument);
            }
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started.");
            // Both pipes are drained while the program runs; a full pipe would block it, and
            // WaitForExit would not return.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            var wall = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0)
            {
                // The first five entries are GNU time's options and the program itself, so
                // skipping them leaves the program's arguments.
                throw new InvalidOperationException($"{program} {string.Join(' ', start.ArgumentList.Skip(5))} exited with code {process.ExitCode}:\n{output.Result}\n{errors.Result}");
            }
            var figures = File.ReadAllLines(report).Last().Split(' ');
            var number = (int i) => double.Parse(figures[i], CultureInfo.InvariantCulture);
            // %M is in KiB, so 51200 becomes 50 MiB; user and system seconds add up to the CPU
            // time.
            return new ProcessRun(wall, number(0) / 1024.0, number(1) + number(2));
        }
        finally
        {
            File.Delete(report);
        }
    }

    public static double Median(IEnumerable<double> values)
    {
        // An even count averages the middle two, so 4, 1, 3, 2 gives 2.5; an empty sequence throws
        // on the index.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
