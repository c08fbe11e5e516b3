/*
 * Compares the queries of Physics2DSystem with answers worked out by brute force. The theory fills
 * a world with 301 colliders, takes a single fixed step, then alternates changes to the scene with
 * calls to CompareQueries. That method builds its expected results from physics.Colliders and
 * wants the same hits in the same order. One seeded Random feeds both the scene and the queries,
 * so adding, removing or moving a draw changes the values that follow it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>
/// The queries gather their candidates from the broad phase's cells; these compare every answer with testing every
/// collider, on random scenes (fixed seeds) that move, turn, add, remove and reshape colliders between queries
/// without a fixed step, so that stale filings, refiling, large shapes and rays along grid lines all come up.
/// </summary>
public class QueryGridTests
{
    [Theory]
    [InlineData(3, 2f)]
    [InlineData(17, 0.5f)]
    [InlineData(29, 5f)]
    public void Every_query_answers_as_testing_every_collider_would(int seed, float cellSize)
    {
        using var world = new TestWorld();
        var random = new Random(seed);
        var physics = Physics2D.System;
        physics.CellSize = cellSize;
        // ToList makes Scatter run once per index; a lazy sequence would create new colliders each
        // time it was enumerated.
        var colliders = Enumerable.Range(0, 300).Select(i => Scatter(random, i)).ToList();
        // Turned by 10 degrees, this box reaches from about x = -2.4 to 42.4, past both sides of
        // the scatter area, and at cell size 0.5 its length alone is 88 cells.
        colliders.Add(Box("wide", 20f, 20f, 44f, 9f, angle: 10f, trigger: false));
        world.Step(1, 0.02f);

        CompareQueries(physics, random);

        Shift(random, colliders, 12);
        CompareQueries(physics, random);

        Shift(random, colliders, 150);
        CompareQueries(physics, random);

        colliders.AddRange(Enumerable.Range(300, 20).Select(i => Scatter(random, i)));
        CompareQueries(physics, random);

        foreach (var polygon in colliders.OfType<PolygonCollider2D>().Take(10))
        {
            // One vertex is changed in place: no new list is assigned and the count stays the
            // same, yet the next query has to notice.
            polygon.Points[1] *= 3f;
        }
        CompareQueries(physics, random);

        foreach (var box in colliders.OfType<BoxCollider2D>().Take(10))
        {
            box.Size *= 3f;
        }
        foreach (var circle in colliders.OfType<CircleCollider2D>().Take(10))
        {
            // The offset moves the shape while the transform stays where it was, so watching
            // transforms alone would miss it.
            circle.Offset = new Vector2(2f, 0f);
        }
        CompareQueries(physics, random);

        foreach (var gone in colliders.Where((_, i) => i % 7 == 0))
        {
            gone.Enabled = false;
        }
        CompareQueries(physics, random);
    }

    /// <summary>Runs 80 queries of each kind at random places and compares them; the scene must give them plenty to find.</summary>
    private static void CompareQueries(Physics2DSystem physics, Random random)
    {
        var found = 0;
        for (var q = 0; q < 80; q++)
        {
            // Every tenth query starts at a whole y and runs along x. With cell size 0.5 such a y
            // is a multiple of the cell size each time, with 2 only when it is even. The other
            // origins also fall outside the 0 to 40 area.
            var origin = q % 10 == 0 ? new Vector2(Next(random, -5f, 45f), MathF.Round(Next(random, 0f, 40f))) : new Vector2(Next(random, -20f, 60f), Next(random, -20f, 60f));
            var direction = q % 10 == 0 ? new Vector2(q % 20 == 0 ? 1f : -1f, 0f) : Angle(random);
            var distance = (q % 3) switch
            {
                0 => float.PositiveInfinity,
                1 => Next(random, 0f, 30f),
                _ => Next(random, 0f, 3f),
            };
            var mask = q % 4 == 0 ? 1 << random.Next(4) : LayerMask.Everything;

            var expected = EveryRayHit(physics, origin, direction, distance, mask);
            // The arrays are compared element by element, so order counts as well as content. When
            // nothing is hit, FirstOrDefault gives a default hit, and Raycast must return the
            // same.
            Assert.Equal(expected, physics.RaycastAll(origin, direction, distance, mask));
            Assert.Equal(expected.FirstOrDefault(), physics.Raycast(origin, direction, distance, mask));

            var slant = q % 2 == 0 ? Vector3.Zero : new Vector3(Angle(random) * Next(random, 0f, 0.3f), 0f);
            var ray = new Ray(new Vector3(origin, -10f), Vector3.UnitZ + slant);
            // Rays start at z = -10 and colliders lie between z = -2 and 2, so a straight ray
            // meets them 8 to 12 units along; limits of 5 to 15 fall before, among and beyond
            // them.
            var rayDistance = q % 3 == 0 ? float.PositiveInfinity : Next(random, 5f, 15f);
            var expectedCrossings = EveryRayCrossing(physics, ray, rayDistance, mask);
            Assert.Equal(expectedCrossings, physics.GetRayIntersectionAll(ray, rayDistance, mask));
            Assert.Equal(expectedCrossings.FirstOrDefault(), physics.GetRayIntersection(ray, rayDistance, mask));

            // A radius of 100 takes in the whole scene, the others at most a small part of it.
            var radius = q % 20 == 0 ? 100f : Next(random, 0f, 4f);
            Assert.Equal(physics.Colliders.Where(c => c.OverlapPoint(origin) && LayerMask.Contains(mask, c.GameObject.Layer)).OrderBy(c => c.InstanceId),
                physics.OverlapPointAll(origin, mask));
            var inCircle = physics.Colliders.Where(c => ShapeTests.OverlapsCircle(c.GetShape(), origin, radius) && LayerMask.Contains(mask, c.GameObject.Layer)).OrderBy(c => c.InstanceId).ToArray();
            Assert.Equal(inCircle, physics.OverlapCircleAll(origin, radius, mask));
            Assert.Same(inCircle.FirstOrDefault(), physics.OverlapCircle(origin, radius, mask));
            found += expected.Length + expectedCrossings.Length + inCircle.Length;
        }
        // Without a minimum, two sides that both found nothing would agree and pass.
        Assert.True(found > 200, $"only {found} hits and overlaps");
    }

    /// <summary>
    /// TryRaycast is given a unit vector here, while the query under test gets the direction as
    /// drawn. A miss becomes a default hit, whose null Collider makes Sorted drop it.
    /// </summary>
    private static RaycastHit2D[] EveryRayHit(Physics2DSystem physics, Vector2 origin, Vector2 direction, float distance, int mask) =>
        Sorted(physics.Colliders.Select(c => Physics2DSystem.TryRaycast(c, origin, Vector2.Normalize(direction), distance, mask, out var hit) ? hit : default));

    private static RaycastHit2D[] EveryRayCrossing(Physics2DSystem physics, Ray ray, float distance, int mask) =>
        Sorted(physics.Colliders.Select(c => Physics2DSystem.TryRayIntersection(c, ray, distance, mask, out var hit) ? hit : default));

    /// <summary>
    /// Equal distances are settled by InstanceId, which makes the expected order definite.
    /// </summary>
    private static RaycastHit2D[] Sorted(IEnumerable<RaycastHit2D> hits) =>
        hits.Where(h => h.Collider is not null).OrderBy(h => h.Distance).ThenBy(h => h.Collider!.InstanceId).ToArray();

    /// <summary>
    /// Polygons take no layer and stay on 0. Their third vertex makes a notch or a bulge: with both
    /// legs 2 long, (0.3, 0.3) lies inside the line x + y = 2, and with both 0.5 it lies outside x
    /// + y = 0.5.
    /// </summary>
    private static Collider2D Scatter(Random random, int i)
    {
        var x = Next(random, 0f, 40f);
        var y = Next(random, 0f, 40f);
        var layer = random.Next(4);
        Collider2D collider = (i % 3) switch
        {
            0 => Circle($"c{i}", x, y, Next(random, 0.1f, 1.5f), trigger: false, layer: layer),
            1 => Box($"b{i}", x, y, Next(random, 0.2f, 4f), Next(random, 0.2f, 1.5f), Next(random, 0f, 180f), trigger: false, layer: layer),
            _ => Polygon($"p{i}", x, y, [new(0f, 0f), new(Next(random, 0.5f, 2f), 0f), new(0.3f, 0.3f), new(0f, Next(random, 0.5f, 2f))], trigger: false),
        };
        // Place puts objects at z = 0; spreading them in depth gives the rays through z different
        // distances to sort.
        collider.Transform.Position = new Vector3(x, y, Next(random, -2f, 2f));
        return collider;
    }

    /// <summary>
    /// Colliders are drawn with replacement, so count is the most that can move, and one may move
    /// twice.
    /// </summary>
    private static void Shift(Random random, List<Collider2D> colliders, int count)
    {
        for (var k = 0; k < count; k++)
        {
            var t = colliders[random.Next(colliders.Count)].Transform;
            t.Position += new Vector3(Next(random, -3f, 3f), Next(random, -3f, 3f), 0f);
            t.LocalEulerAngles += new Vector3(0f, 0f, Next(random, -45f, 45f));
        }
    }

    private static Vector2 Angle(Random random)
    {
        var a = Next(random, 0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// The result starts at min and can equal max, because the cast to float may round up to 1.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
