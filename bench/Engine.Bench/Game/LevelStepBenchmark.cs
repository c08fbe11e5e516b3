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
/// and prints their median, 99th percentile and bytes allocated per frame, and when (in game time) frames allocated
/// at all: the game's scheduled moments (play-time reports, advert triggers) allocate, steady play in between does not.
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
        var allocated = new long[TimedFrames];
        var gameSeconds = new double[TimedFrames];
        for (var i = 0; i < TimedFrames; i++)
        {
            gameSeconds[i] = game.World.Time.Time;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.World.Step(fixedDelta);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        Array.Sort(times);
        Console.WriteLine($"// {TimedFrames} single frames: median {times[TimedFrames / 2]:0.000} ms, " +
            $"p99 {times[TimedFrames * 99 / 100]:0.000} ms, {allocated.Sum() / (double)TimedFrames:0.#} B allocated per frame");
        Console.WriteLine("// " + AllocatingFrames(allocated, gameSeconds));
    }

    /// <summary>How many frames allocated, and the runs of them by game time, so the game's scheduled moments show apart from steady play.</summary>
    private static string AllocatingFrames(long[] allocated, double[] gameSeconds)
    {
        var count = allocated.Count(a => a > 0);
        if (count == 0)
        {
            return "No frame allocated.";
        }
        var runs = new List<string>();
        for (var i = 0; i < allocated.Length; i++)
        {
            if (allocated[i] == 0)
            {
                continue;
            }
            var first = i;
            var bytes = 0L;
            for (; i < allocated.Length && allocated[i] > 0; i++)
            {
                bytes += allocated[i];
            }
            var frames = i - first;
            runs.Add(frames == 1 ? $"{gameSeconds[first]:0.00} s ({bytes} B)" : $"{gameSeconds[first]:0.00} s to {gameSeconds[i - 1]:0.00} s ({frames} frames, {bytes} B)");
        }
        return $"{count} of {allocated.Length} frames allocated, the others nothing; by game time: {string.Join(", ", runs)}.";
    }
}
