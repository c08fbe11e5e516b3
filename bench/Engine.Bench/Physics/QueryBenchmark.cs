using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Bench.Physics;

/// <summary>
/// The physics queries of steady play over 500 and 2,000 colliders at four square units each: short probes like a
/// pin's (one unit long), rays across the whole scene, camera picks (a ray straight into the plane) and point
/// overlaps, each case running 100 queries at fixed places. "Moving" shifts 20 colliders before each 10 probes, as a
/// drag does between fixed steps. The colliders are boxes and circles, as in the shipped levels, or a third of them
/// polygons, whose point lists every query compares. Reports time and bytes allocated per query; the goal is no
/// allocation at all.
/// </summary>
[MemoryDiagnoser]
public class QueryBenchmark
{
    private const int Queries = 100;
    private const int MovedPerRound = 20;
    private const int ProbesPerRound = 10;

    private World? world;
    private Physics2DSystem? physics;
    private Transform[] movers = Array.Empty<Transform>();
    private Vector2[] origins = Array.Empty<Vector2>();
    private Vector2[] directions = Array.Empty<Vector2>();
    private float side;
    private int round;

    [Params(500, 2000)]
    public int Colliders { get; set; }

    [Params(false, true)]
    public bool Polygons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        physics = world.GetOrAddSystem<Physics2DSystem>();
        side = MathF.Sqrt(Colliders * 4f);
        var random = new Random(5);
        movers = new Transform[Colliders];
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject($"c{i}") { Layer = i % 4 };
            go.Transform.Position = new Vector3(Next(random) * side, Next(random) * side, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, Next(random) * 360f);
            switch (i % 3)
            {
                case 0: go.AddComponent<CircleCollider2D>(); break;
                case 2 when Polygons: go.AddComponent<PolygonCollider2D>(); break;
                default: go.AddComponent<BoxCollider2D>(); break;
            }
            movers[i] = go.Transform;
        }
        origins = new Vector2[Queries];
        directions = new Vector2[Queries];
        for (var i = 0; i < Queries; i++)
        {
            origins[i] = new Vector2(Next(random) * side, Next(random) * side);
            var angle = Next(random) * MathF.Tau;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        physics.UpdateContacts();
    }

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();

    [Benchmark(OperationsPerInvoke = Queries)]
    public int ShortProbes()
    {
        var hits = 0;
        for (var i = 0; i < Queries; i++)
        {
            hits += physics!.Raycast(origins[i], directions[i], 1f) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaysAcrossTheScene()
    {
        var hits = 0;
        for (var i = 0; i < Queries; i++)
        {
            hits += physics!.Raycast(origins[i], directions[i]) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int CameraPicks()
    {
        var hits = 0;
        for (var i = 0; i < Queries; i++)
        {
            var ray = new Ray(new Vector3(origins[i], -10f), Vector3.UnitZ);
            hits += physics!.GetRayIntersection(ray, 1000f) ? 1 : 0;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int PointOverlaps()
    {
        var hits = 0;
        for (var i = 0; i < Queries; i++)
        {
            hits += physics!.OverlapPoint(origins[i]) is null ? 0 : 1;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int MovingProbes()
    {
        var hits = 0;
        for (var r = 0; r < Queries / ProbesPerRound; r++)
        {
            round++;
            for (var m = 0; m < MovedPerRound; m++)
            {
                var t = movers[(round * MovedPerRound + m) % movers.Length];
                var p = t.Position;
                t.Position = new Vector3(p.X, p.Y + ((round & 1) == 0 ? 0.05f : -0.05f), 0f);
            }
            for (var i = 0; i < ProbesPerRound; i++)
            {
                var q = (r * ProbesPerRound + i) % Queries;
                hits += physics!.Raycast(origins[q], directions[q], 1f) ? 1 : 0;
            }
        }
        return hits;
    }

    private static float Next(Random random) => (float)random.NextDouble();
}
