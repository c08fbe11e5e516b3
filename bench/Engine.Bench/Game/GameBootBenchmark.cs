using BenchmarkDotNet.Attributes;
using Trellon.DevTools;

namespace Engine.Bench.Game;

/// <summary>
/// A new player's boot, from a fresh world to the first playable frame: the first scene loaded from the built
/// streaming folder, frames of 1/60 s stepped until the home screen is up, a tap on it, and frames until level 1
/// is placed and in its play state. File reads are waited for after each frame, so every boot takes the same
/// frames; the frame count is printed once in the setup. The quit and world teardown are outside the measure.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class GameBootBenchmark
{
    private const int MaxFrames = 600;

    private BuiltGame built = null!;
    private HeadlessGame? game;

    [GlobalSetup]
    public void Setup()
    {
        built = new BuiltGame();
        var frames = BootToFirstPlayableFrame();
        var level = HeadlessGame.PlacedLevel()!.Name;
        game!.Dispose();
        game = null;
        Console.WriteLine($"// Boot to the first playable frame: {frames} frame(s), level placed: {level}");
    }

    [IterationCleanup]
    public void EndRun()
    {
        game?.Dispose();
        game = null;
        built.ForgetRuns();
    }

    [GlobalCleanup]
    public void Cleanup() => built.Dispose();

    [Benchmark]
    public int BootToFirstPlayableFrame()
    {
        game = built.Boot();
        if (!game.PlayFromHome(MaxFrames))
        {
            throw new InvalidOperationException($"The game did not reach level 1 in play within {MaxFrames} frames (state \"{HeadlessGame.State}\", home up: {HeadlessGame.HomeIsUp}).");
        }
        return game.Frames;
    }
}
