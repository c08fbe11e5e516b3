using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Trellon.DevTools;

namespace Engine.Bench.Game;

/// <summary>
/// One world step at the fixed delta with the heaviest playable level (most colliders, then most objects, among the
/// levels the common-level table plays at a turn that is not a bonus turn) placed and in play, untouched: trigger
/// contacts, the level's behaviours and the game flow, tweens and the draw list. Warmed up for two seconds of game
/// time first, so it measures steady state; the goal is no allocation per step. The setup also times single frames
/// and prints their median, 99th percentile and bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelStepBenchmark
{
    private const int MaxFrames = 600;
    private const int WarmUpSteps = 100;
    private const int TimedFrames = 3000;

    private BuiltGame built = null!;
    private HeadlessGame game = null!;
    private float fixedDelta;

    [GlobalSetup]
    public void Setup()
    {
        built = new BuiltGame();
        game = built.Boot();
        var placed = built.PlayHeaviestLevel(game, MaxFrames);
        fixedDelta = game.World.Time.FixedDeltaTime;
        for (var i = 0; i < WarmUpSteps; i++)
        {
            game.World.Step(fixedDelta);
        }
        Console.WriteLine($"// {placed.Name}: {placed.GetComponentsInChildren<Collider2D>(true).Length} collider(s), " +
            $"{placed.GetComponentsInChildren<Transform>(true).Length} object(s), {game.World.Behaviours.Count} behaviour(s), " +
            $"{game.World.DrawList.Commands.Count} draw command(s)");
        PrintSingleFrames();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// After the run: state \"{HeadlessGame.State}\", level placed: {HeadlessGame.PlacedLevel()?.Name ?? "nothing"}");
        game.Dispose();
        built.Dispose();
    }

    [Benchmark]
    public void StepHeaviestLevel() => game.World.Step(fixedDelta);

    private void PrintSingleFrames()
    {
        // Long enough for the frame's code to reach its optimised tier, as in a real play.
        for (var i = 0; i < TimedFrames; i++)
        {
            game.World.Step(fixedDelta);
        }
        var times = new double[TimedFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.World.Step(fixedDelta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        Console.WriteLine($"// {TimedFrames} single frames: median {times[TimedFrames / 2]:0.000} ms, " +
            $"p99 {times[TimedFrames * 99 / 100]:0.000} ms, {allocated / (double)TimedFrames:0.#} B allocated per frame");
    }
}
