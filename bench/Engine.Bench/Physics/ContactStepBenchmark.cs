/*
 * Moves a crowd of mixed colliders inside a square and runs one physics step on it, at four crowd
 * sizes. Each benchmark has its own setup, which fills the shared world, movers and velocities for
 * its size; all then run the same Step. Positions and velocities carry over from call to call, so
 * the crowd keeps drifting during a run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Bench.Physics;

/// <summary>
/// One fixed step of trigger contacts (moving every collider, then finding and reporting the contacts) for 500 to
/// 4,000 colliders spread at the same density, so that each has about the same number of neighbours. The figure
/// reported is the time per collider: with a broad phase that scales, it stays about level as the count grows.
/// </summary>
[MemoryDiagnoser]
public class ContactStepBenchmark
{
    private World? world;
    private Physics2DSystem? physics;
    private Transform[] movers = Array.Empty<Transform>();
    private Vector2[] velocities = Array.Empty<Vector2>();
    /// <summary>
    /// Edge length of the square from the origin in which colliders move: about 44.7 for 500
    /// colliders and 126.5 for 4,000.
    /// </summary>
    private float side;

    [GlobalSetup(Target = nameof(Colliders500))]
    public void Setup500() => Setup(500);

    [GlobalSetup(Target = nameof(Colliders1000))]
    public void Setup1000() => Setup(1000);

    [GlobalSetup(Target = nameof(Colliders2000))]
    public void Setup2000() => Setup(2000);

    [GlobalSetup(Target = nameof(Colliders4000))]
    public void Setup4000() => Setup(4000);

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();

    /// <summary>
    /// Must equal the count given to the matching setup, since the measured time and allocations
    /// are divided by it to give the figure per collider.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 500)]
    public void Colliders500() => Step();

    [Benchmark(OperationsPerInvoke = 1000)]
    public void Colliders1000() => Step();

    [Benchmark(OperationsPerInvoke = 2000)]
    public void Colliders2000() => Step();

    [Benchmark(OperationsPerInvoke = 4000)]
    public void Colliders4000() => Step();

    private void Setup(int count)
    {
        Log.ConsoleEnabled = false;
        world = new World(new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value);
        physics = world.GetOrAddSystem<Physics2DSystem>();
        // Four square units per collider, whatever the count.
        side = MathF.Sqrt(count * 4f);
        // The fixed seed makes positions, angles and velocities repeat from run to run.
        var random = new Random(11);
        movers = new Transform[count];
        velocities = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject($"c{i}") { Layer = i % 4 };
            go.Transform.Position = new Vector3((float)random.NextDouble() * side, (float)random.NextDouble() * side, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, (float)random.NextDouble() * 360f);
            // Shape follows i % 3 and trigger i % 2, so each shape occurs both as a trigger and as
            // a non-trigger; the mix with the four layers repeats every 12 objects.
            Collider2D collider = (i % 3) switch
            {
                0 => go.AddComponent<CircleCollider2D>(),
                1 => go.AddComponent<BoxCollider2D>(),
                _ => go.AddComponent<PolygonCollider2D>(),
            };
            collider.IsTrigger = i % 2 == 0;
            go.AddComponent<ContactCounter>();
            movers[i] = go.Transform;
            // Each axis gets -0.1 to 0.1 units per step, small beside the spacing, so contacts
            // change gradually.
            velocities[i] = new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 0.2f;
        }
        // Finds the contacts of the starting positions here, so that the first measured step does
        // not have to begin from none.
        physics.UpdateContacts();
    }

    private void Step()
    {
        for (var i = 0; i < movers.Length; i++)
        {
            var t = movers[i];
            var p = t.Position;
            var v = velocities[i];
            var next = new Vector2(p.X + v.X, p.Y + v.Y);
            if (next.X < 0f || next.X > side)
            {
                // Only the stored velocity turns round; this step still goes past the edge and the
                // next one comes back. From x = 0.05 at -0.1, x becomes -0.05, then 0.05 again.
                velocities[i].X = -v.X;
            }
            if (next.Y < 0f || next.Y > side)
            {
                velocities[i].Y = -v.Y;
            }
            t.Position = new Vector3(next, 0f);
        }
        physics!.FixedStep(TimeState.DefaultFixedDeltaTime);
    }

    /// <summary>
    /// Gives every collider a handler to report to, so the step includes delivering the contacts;
    /// the handlers only count, which keeps their own cost small.
    /// </summary>
    private sealed class ContactCounter : Behaviour, ITriggerHandler
    {
        public int Count;

        public void OnTriggerEnter2D(Collider2D other) => Count++;

        public void OnTriggerStay2D(Collider2D other) => Count++;
    }
}
