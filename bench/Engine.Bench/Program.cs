using BenchmarkDotNet.Running;
using Engine.Bench.Window;

namespace Engine.Bench;

/// <summary>
/// Runs the benchmarks of this assembly; pass BenchmarkDotNet's arguments, for example --filter *FrameLoop*.
/// "boot [pairs]", "floor [rounds]" and "window-frame [frames]" run the window benchmarks instead (bench/boot,
/// bench/floor and bench/window-frame build what they need and give them a display).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var count = (int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;
        switch (args.FirstOrDefault())
        {
            case "boot":
                return BootBenchmark.Run(count(7));
            case "floor":
                return FloorBenchmark.Run(count(7));
            case "window-frame":
                return WindowFrameBenchmark.Run(count(600));
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
