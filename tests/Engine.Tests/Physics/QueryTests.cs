/*
 * Checks the Physics2D queries on small hand-placed scenes: rays in the plane, camera rays through
 * depth, point and circle overlaps, and collider bounds. Each test opens a TestWorld, builds
 * colliders with PhysicsFixtures and asks at once. No test here steps the world, so answers must
 * follow the present transforms and shapes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Boxes of size 1 at x = 2 (layer 8), 4 (layer 9) and 6 (layer 8), a circle of radius 0.5 at x = 8 (layer 10).</summary>
    private static void Row()
    {
        Box("near", 2f, 0f, trigger: false, layer: 8);
        Box("middle", 4f, 0f, trigger: false, layer: 9);
        Box("far", 6f, 0f, trigger: false, layer: 8);
        Circle("ball", 8f, 0f, 0.5f, trigger: false, layer: 10);
    }

    /// <summary>
    /// The near box has its left face at x = 1.5, so a limit of 1.5 still hits and 1.49 does not. A
    /// ray from (2, 0) starts inside "near", skips it and meets "middle" at 3.5, which is 1.5 away.
    /// Direction (0, -2) from y = 3 reaches the top face at 0.5 after 2.5, so distance is in world
    /// units whatever the direction's length. A zero direction hits nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, float.PositiveInfinity, -1, "near", 1.5f)]
    [InlineData(0f, 0f, 1f, 0f, 1.5f, -1, "near", 1.5f)]
    [InlineData(0f, 0f, 1f, 0f, 1.49f, -1, null, 0f)]
    [InlineData(0f, 0f, 1f, 0f, float.PositiveInfinity, 1 << 9, "middle", 3.5f)]
    [InlineData(0f, 0f, 1f, 0f, float.PositiveInfinity, 1 << 10, "ball", 7.5f)]
    [InlineData(0f, 0f, 1f, 0f, float.PositiveInfinity, 1 << 11, null, 0f)]
    [InlineData(2f, 0f, 1f, 0f, float.PositiveInfinity, -1, "middle", 1.5f)]
    [InlineData(8f, 0f, -1f, 0f, float.PositiveInfinity, -1, "far", 1.5f)]
    [InlineData(0f, 0f, -1f, 0f, float.PositiveInfinity, -1, null, 0f)]
    [InlineData(4f, 3f, 0f, -2f, float.PositiveInfinity, -1, "middle", 2.5f)]
    [InlineData(0f, 0f, 0f, 0f, float.PositiveInfinity, -1, null, 0f)]
    public void RaycastFindsTheNearestColliderWithinMaskAndDistance(float ox, float oy, float dx, float dy, float distance, int mask, string? expected, float expectedDistance)
    {
        using var world = new TestWorld();
        Row();
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);
        Assert.Equal(expected, hit ? hit.Collider!.Name : null);
        if (expected is not null)
        {
            Assert.Equal(expectedDistance, hit.Distance, 4);
        }
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstWithNormals()
    {
        using var world = new TestWorld();
        Row();
        var hits = Physics2D.RaycastAll(new Vector2(0f, 0f), Vector2.UnitX);
        Assert.Equal(new[] { "near", "middle", "far", "ball" }, hits.Select(h => h.Collider!.Name));
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 4)));
        // Each shape is met on its left side, the ball at its leftmost point, so the normals all
        // face back along the ray.
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 4));
        Assert.Equal(new Vector2(7.5f, 0f), hits[3].Point);
    }

    [Fact]
    public void RaycastSeesMovedAndTurnedColliderWithoutAStep()
    {
        using var world = new TestWorld();
        var box = Box("box", 2f, 0f, 2f, 0.2f, trigger: false);
        // The ray runs from y = 2 down to 0.5. Lying flat, the box reaches only y = 0.1; turned by
        // 90 degrees it reaches y = 1 and is hit after 1 unit.
        Assert.False(Physics2D.Raycast(new Vector2(2f, 2f), -Vector2.UnitY, 1.5f));
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var hit = Physics2D.Raycast(new Vector2(2f, 2f), -Vector2.UnitY, 1.5f);
        Assert.True(hit);
        Assert.Equal(1f, hit.Distance, 4);
    }

    [Fact]
    public void CameraRayHitsTheColliderNearestTheCameraUnderTheScreenPoint()
    {
        using var world = new TestWorld();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var back = Box("back", 1f, 2f, trigger: false, layer: 8);
        var front = Box("front", 1f, 2f, trigger: false, layer: 9);
        // At z = -1 this box is 9 units from the camera's plane and "back" is 10, so depth decides
        // which comes first.
        front.Transform.Position = new Vector3(1f, 2f, -1f);

        var screen = camera.WorldToScreenPoint(new Vector3(1.2f, 2.2f, 0f));
        var ray = camera.ScreenPointToRay(screen);
        Assert.Equal("front", Physics2D.GetRayIntersection(ray, 300f).Collider!.Name);
        Assert.Equal("back", Physics2D.GetRayIntersection(ray, 300f, 1 << 8).Collider!.Name);
        Assert.Equal(new[] { "front", "back" }, Physics2D.GetRayIntersectionAll(ray, 300f).Select(h => h.Collider!.Name));
        // Five units from the camera the ray is still short of both boxes. The last ray has the
        // length but aims at x = 1.6, past their right edges at 1.5.
        Assert.False(Physics2D.GetRayIntersection(ray, 5f));
        Assert.False(Physics2D.GetRayIntersection(camera.ScreenPointToRay(camera.WorldToScreenPoint(new Vector3(1.6f, 2f, 0f))), 300f));
    }

    [Fact]
    public void PointAndCircleOverlapsHonourShapesAndMasks()
    {
        using var world = new TestWorld();
        Row();
        // This is the exact corner of "near", so the border counts as inside.
        Assert.Equal("near", Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f))!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        // The point is inside the ball's bounding square but about 0.57 from its centre, more than
        // the radius of 0.5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(7.6f, 0.4f)));
        // From x = 3 the faces at 2.5 and 3.5 are both exactly 0.5 away: touching counts, and 0.49
        // reaches neither.
        Assert.Equal(new[] { "near", "middle" }, Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 0.5f).Select(c => c.Name));
        Assert.Equal(new[] { "middle" }, Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 0.5f, 1 << 9).Select(c => c.Name));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 0.49f));
    }

    [Fact]
    public void EditedPolygonPointsAreSeenByTheNextQuery()
    {
        using var world = new TestWorld();
        var polygon = PhysicsFixtures.Polygon("p", 0f, 0f, new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) }, trigger: false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
        // Index 2 puts the new corner between (1, 0) and (0, 1), keeping the outline in order and
        // turning the triangle into a unit square. The list is edited in place, with no assignment
        // to Points.
        polygon.Points.Insert(2, new Vector2(1f, 1f));
        Assert.Same(polygon, Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
    }

    [Fact]
    public void ColliderBoundsFollowRotationAndScale()
    {
        using var world = new TestWorld();
        var box = Box("box", 1f, 1f, 2f, 1f, angle: 90f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var bounds = box.Bounds;
        // Scale acts along the box's own axes before the turn: 2 by 1 becomes 4 by 1, then stands
        // 1 wide and 4 tall. Extents are half of that, 0.5 and 2.
        Assert.Equal(1f, bounds.Center.X, 4);
        Assert.Equal(1f, bounds.Center.Y, 4);
        Assert.Equal(0.5f, bounds.Extents.X, 4);
        Assert.Equal(2f, bounds.Extents.Y, 4);
    }
}
