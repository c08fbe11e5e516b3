using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Runtime;
using Trellon;
using Trellon.DevTools;

namespace Engine.Bench.Game;

/// <summary>
/// One world step at the fixed delta with the largest level (most colliders, then most objects) placed and in
/// play, untouched: trigger contacts, the level's behaviours and the game flow, tweens and the draw list. Warmed up
/// for two seconds of game time first, so it measures steady state; the goal is no allocation per step.
/// </summary>
[MemoryDiagnoser]
public class LevelStepBenchmark
{
    private const int MaxFrames = 600;
    private const int WarmUpSteps = 100;

    private BuiltGame built = null!;
    private HeadlessGame game = null!;
    private float fixedDelta;

    [GlobalSetup]
    public void Setup()
    {
        built = new BuiltGame();
        var level = built.LargestLevel();
        game = built.Boot();
        var started = game.PlayFromHome(MaxFrames, () =>
        {
            var row = ConfigMgr.Instance.dicCommonLevelCfg.Values.FirstOrDefault(r => r.levelRes == level && (r.id & 3) != 0)
                ?? throw new InvalidOperationException($"No common level plays {level}; the common-level table must list it at an id that is not a bonus turn.");
            HeadlessGame.Control.gameModel!.SetCurLevel(row.id);
        });
        var placed = HeadlessGame.PlacedLevel();
        if (!started || placed is null || !placed.Name.StartsWith(level, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{level} was not placed and in play (placed: {placed?.Name ?? "nothing"}, state \"{HeadlessGame.State}\").");
        }
        fixedDelta = game.World.Time.FixedDeltaTime;
        for (var i = 0; i < WarmUpSteps; i++)
        {
            game.World.Step(fixedDelta);
        }
        Console.WriteLine($"// {placed.Name}: {placed.GetComponentsInChildren<Collider2D>(true).Length} collider(s), " +
            $"{placed.GetComponentsInChildren<Transform>(true).Length} object(s), {game.World.DrawList.Commands.Count} draw command(s)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// After the run: state \"{HeadlessGame.State}\", level placed: {HeadlessGame.PlacedLevel()?.Name ?? "nothing"}");
        game.Dispose();
        built.Dispose();
    }

    [Benchmark]
    public void StepLargestLevel() => game.World.Step(fixedDelta);
}
