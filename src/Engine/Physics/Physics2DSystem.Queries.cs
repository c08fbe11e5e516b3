/*
 * Answers the physics system's ray, plane-crossing and overlap queries. Each public method runs
 * one of three collectors, which clears a scratch list, brings the grid up to date through
 * BeginQuery, gathers candidate indices and keeps those that pass the layer and exact shape tests.
 * The public method then returns the first or lowest result, or copies the list to an array. The
 * scratch lists are shared by all queries, so a result has to be read or copied before the next
 * query starts.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Ray casts and overlap queries. Each one gathers its candidates from the broad phase's cells (along the ray, or
/// under the point or circle), tests them exactly and answers as testing every collider would: hits nearest first,
/// equal distances and overlaps by instance id. Only the arrays of the "All" forms are allocated.
/// </summary>
public sealed partial class Physics2DSystem
{
    /// <summary>
    /// List.Sort is not stable, so the id tie-break is what makes the order of equally distant hits
    /// repeatable. Only hits with a collider reach the list, which is why Collider can be taken as
    /// non-null.
    /// </summary>
    private static readonly Comparison<RaycastHit2D> NearestFirst = (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    };

    private static readonly Comparison<Collider2D> ByInstanceId = (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    /// <summary>
    /// Holds indices into colliders, not colliders, so they are valid only while that list is
    /// unchanged. Each collector empties it after testing.
    /// </summary>
    private readonly List<int> queryCandidates = new();
    private readonly List<RaycastHit2D> hitScratch = new();
    private readonly List<Collider2D> overlapScratch = new();

    /// <summary>
    /// The floor keeps a zero or negative CellSize from giving the grid cells without a usable
    /// size.
    /// </summary>
    private float GridCellSize => MathF.Max(CellSize, 1e-3f);

    /// <summary>How far outside a cell a query still looks into it, so rounding never hides a collider at a cell's edge.</summary>
    private float QueryMargin => GridCellSize * 1e-3f + ShapeTests.Touch;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        CollectRay(origin, direction, distance, layerMask, nearestOnly: true);
        // CollectRay has sorted the hits, so the first is the nearest; a miss returns the default
        // hit with no collider.
        return hitScratch.Count > 0 ? hitScratch[0] : default;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        CollectRay(origin, direction, distance, layerMask, nearestOnly: false);
        return hitScratch.ToArray();
    }

    public RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        CollectRayIntersections(ray, distance, layerMask);
        return hitScratch.Count > 0 ? hitScratch[0] : default;
    }

    public RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        CollectRayIntersections(ray, distance, layerMask);
        return hitScratch.ToArray();
    }

    /// <summary>The collider covering the point with the lowest instance id, or none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        CollectOverlaps(point, 0f, layerMask, circle: false);
        return Lowest(overlapScratch);
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
    {
        CollectOverlaps(point, 0f, layerMask, circle: false);
        return OrderedArray(overlapScratch);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        CollectOverlaps(center, radius, layerMask, circle: true);
        return Lowest(overlapScratch);
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        CollectOverlaps(center, radius, layerMask, circle: true);
        return OrderedArray(overlapScratch);
    }

    /// <summary>The exact ray test of one collider in the plane, with a unit direction.</summary>
    internal static bool TryRaycast(Collider2D collider, Vector2 origin, Vector2 unitDirection, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        // The layer test comes first, so a collider that is masked out does not have its shape
        // rebuilt or tested.
        if (!LayerMask.Contains(layerMask, collider.GameObject.Layer) ||
            !ShapeTests.RayCast(collider.GetShape(), origin, unitDirection, distance, out var t, out var normal))
        {
            return false;
        }
        // As the direction has length 1, t is also the distance in world units.
        hit = new RaycastHit2D(collider, origin + unitDirection * t, normal, t, Fraction(t, distance));
        return true;
    }

    /// <summary>The exact test of one collider against a world ray: where the ray crosses the collider's plane, inside its shape.</summary>
    internal static bool TryRayIntersection(Collider2D collider, Ray ray, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        var d = ray.Direction;
        // A ray almost parallel to the XY plane has no usable crossing, and the division by d.Z
        // below would blow up.
        if (!LayerMask.Contains(layerMask, collider.GameObject.Layer) || MathF.Abs(d.Z) < 1e-7f)
        {
            return false;
        }
        var shape = collider.GetShape();
        // From z -10 with d.Z 1, a collider at z 0 is crossed at t = 10. A negative t means that
        // its plane lies behind the origin. t counts lengths of ray.Direction, so distance is in
        // that unit too.
        var t = (shape.Z - ray.Origin.Z) / d.Z;
        if (t < 0f || t > distance)
        {
            return false;
        }
        var p = ray.GetPoint(t);
        var point = new Vector2(p.X, p.Y);
        if (!ShapeTests.ContainsPoint(shape, point))
        {
            return false;
        }
        // The normal is the reversed XY part of the direction, not scaled to length 1; it is zero
        // for a ray straight along z.
        hit = new RaycastHit2D(collider, point, new Vector2(-d.X, -d.Y), t, Fraction(t, distance));
        return true;
    }

    /// <summary>
    /// A hit at 5 on a ray of length 20 gives 0.25. Infinite and zero lengths give 0 instead of a
    /// meaningless or undefined quotient.
    /// </summary>
    private static float Fraction(float t, float distance) =>
        float.IsPositiveInfinity(distance) ? 0f : (distance > 0f ? t / distance : 0f);

    /// <summary>
    /// Walks the ray through the cells nearest first. For the nearest hit alone the walk stops at the first cell
    /// that begins beyond a hit already found: whatever lies there is farther.
    /// </summary>
    private void CollectRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        hitScratch.Clear();
        var length = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with negative
        // ones. A zero direction cannot be normalised.
        if (length <= 0f || !(distance >= 0f))
        {
            return;
        }
        var dir = direction / length;
        var nearest = float.PositiveInfinity;
        BeginQuery();
        // Tests what Begin has already put in the list. This has to come before the HasCells exit,
        // or those candidates would be lost, and a hit here can shorten the walk.
        TestRayCandidates(origin, dir, distance, layerMask, ref nearest);
        if (!grid.HasCells)
        {
            SortHits();
            return;
        }
        var walk = WalkRay(origin, dir, distance);
        while (walk.Next(out var enter, out var boxMin, out var boxMax))
        {
            // The comparison is strict: with a hit at 3, a cell entered at 4 ends the walk, but
            // one entered at 3 is still searched, since it may hold an equally distant collider
            // with a lower id.
            if (nearestOnly && enter > nearest)
            {
                break;
            }
            grid.GatherBox(boxMin.X, boxMin.Y, boxMax.X, boxMax.Y, queryCandidates);
            TestRayCandidates(origin, dir, distance, layerMask, ref nearest);
        }
        SortHits();
    }

    private void TestRayCandidates(Vector2 origin, Vector2 dir, float distance, int layerMask, ref float nearest)
    {
        foreach (var index in queryCandidates)
        {
            if (TryRaycast(colliders[index], origin, dir, distance, layerMask, out var hit))
            {
                hitScratch.Add(hit);
                nearest = MathF.Min(nearest, hit.Distance);
            }
        }
        // Emptied here so that the next cell's candidates are not mixed with those already tested.
        queryCandidates.Clear();
    }

    /// <summary>Walks the ray's shadow on the plane, where each collider's plane crossing must lie.</summary>
    private void CollectRayIntersections(Ray ray, float distance, int layerMask)
    {
        hitScratch.Clear();
        if (MathF.Abs(ray.Direction.Z) < 1e-7f)
        {
            return;
        }
        BeginQuery();
        if (grid.HasCells)
        {
            // The XY direction is passed without normalising, so the walk measures along the ray
            // in the same unit as t in TryRayIntersection. That test puts no limit on a NaN
            // distance, as t > NaN is false, so the walk gets infinity to match.
            var walk = WalkRay(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), float.IsNaN(distance) ? float.PositiveInfinity : distance);
            while (walk.Next(out _, out var boxMin, out var boxMax))
            {
                grid.GatherBox(boxMin.X, boxMin.Y, boxMax.X, boxMax.Y, queryCandidates);
            }
        }
        // Candidates from the whole walk are tested together, with no early stop; the sort then
        // brings the nearest crossing to the front.
        foreach (var index in queryCandidates)
        {
            if (TryRayIntersection(colliders[index], ray, distance, layerMask, out var hit))
            {
                hitScratch.Add(hit);
            }
        }
        queryCandidates.Clear();
        SortHits();
    }

    private void CollectOverlaps(Vector2 center, float radius, int layerMask, bool circle)
    {
        overlapScratch.Clear();
        BeginQuery();
        // A negative radius counts as 0 for the search box. With radius 1 and cell size 2, the box
        // reaches 1.002 plus the touch tolerances to each side. It only has to be large enough, as
        // the exact test below decides.
        var reach = new Vector2(MathF.Max(radius, 0f) + ShapeTests.Touch + QueryMargin);
        grid.GatherBox(center.X - reach.X, center.Y - reach.Y, center.X + reach.X, center.Y + reach.Y, queryCandidates);
        foreach (var index in queryCandidates)
        {
            var collider = colliders[index];
            if (!LayerMask.Contains(layerMask, collider.GameObject.Layer))
            {
                continue;
            }
            var shape = collider.GetShape();
            if (circle ? ShapeTests.OverlapsCircle(shape, center, radius) : ShapeTests.ContainsPoint(shape, center))
            {
                overlapScratch.Add(collider);
            }
        }
        queryCandidates.Clear();
    }

    /// <summary>
    /// Has to run before candidates are gathered or WalkRay reads the grid's cell size and area, so
    /// that both reflect the current colliders and scene stamp.
    /// </summary>
    private void BeginQuery()
    {
        grid.Refresh(colliders, GridCellSize, SceneStamp);
        grid.Begin(queryCandidates);
    }

    private RayCellWalk WalkRay(Vector2 origin, Vector2 direction, float distance) =>
        new(origin, direction, 0f, distance, grid.CellSize, QueryMargin, grid.AreaMin, grid.AreaMax);

    private void SortHits() => hitScratch.Sort(NearestFirst);

    /// <summary>
    /// One pass finds the lowest id without sorting; an empty list gives null.
    /// </summary>
    private static Collider2D? Lowest(List<Collider2D> found)
    {
        Collider2D? lowest = null;
        foreach (var collider in found)
        {
            if (lowest is null || collider.InstanceId < lowest.InstanceId)
            {
                lowest = collider;
            }
        }
        return lowest;
    }

    private static Collider2D[] OrderedArray(List<Collider2D> found)
    {
        // Sorts the scratch list in place, then copies it, so later queries do not alter the
        // caller's array.
        found.Sort(ByInstanceId);
        return found.ToArray();
    }
}
