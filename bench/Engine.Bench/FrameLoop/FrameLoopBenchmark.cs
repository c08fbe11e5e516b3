using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Bench.FrameLoop;

/// <summary>
/// One headless frame of a world holding 10,000 objects, each with one behaviour, in steady state (every behaviour
/// started), with one idle system in every phase. The second case adds 1,000 coroutines that resume every frame.
/// Reports time and bytes allocated per frame; the goal is no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int ObjectCount = 10_000;

    private World world = null!;

    [Params(0, 1_000)]
    public int Coroutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        world.AddSystem(new IdleSystem());
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject("spinner " + i).AddComponent<Spinner>();
        }
        for (var i = 0; i < Coroutines; i++)
        {
            new GameObject("ticker " + i).AddComponent<Ticker>();
        }
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void StepOneFrame() => world.Step(1f / 60f);
}
