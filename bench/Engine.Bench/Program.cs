using BenchmarkDotNet.Running;

namespace Engine.Bench;

/// <summary>Runs the benchmarks of this assembly; pass BenchmarkDotNet's arguments, for example --filter *FrameLoop*.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
