/*
 * Answers the overlap, containment and ray questions for pairs of world shapes, choosing a circle
 * or polygon method by the shape's kind. Public tests turn away invalid shapes first, so the
 * private helpers can rely on polygons of at least three points. Polygon answers combine an
 * even-odd inside test with distances to the edges, since neither alone covers both deep
 * containment and contact at the outline. Distances are compared squared, which avoids square
 * roots. Nothing is stored between calls, and shapes are only read, so their boxes must already
 * match their outlines.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact tests between world shapes. Shapes that touch (edges or points closer than <see cref="Touch"/>) count as
/// overlapping. Polygons may be concave; their points may run either way round.
/// </summary>
internal static class ShapeTests
{
    /// <summary>Distance in world units under which two outlines count as touching.</summary>
    public const float Touch = 1e-5f;

    public static bool Overlap(WorldShape a, WorldShape b)
    {
        // The box test is cheap and spares distant pairs the edge-by-edge work; it is widened by
        // the same touch distance, so touching shapes still pass.
        if (!a.IsValid || !b.IsValid || !a.BoxesOverlap(b))
        {
            return false;
        }
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius + Touch;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle)
        {
            return CirclePolygon(a.Center, a.Radius, b.Polygon);
        }
        if (b.IsCircle)
        {
            return CirclePolygon(b.Center, b.Radius, a.Polygon);
        }
        return PolygonPolygon(a.Polygon, b.Polygon);
    }

    public static bool ContainsPoint(WorldShape shape, Vector2 point)
    {
        // The box is widened by the touch distance, or it would reject points just outside an edge
        // that the tests below accept.
        if (!shape.IsValid || point.X < shape.MinX - Touch || point.X > shape.MaxX + Touch || point.Y < shape.MinY - Touch || point.Y > shape.MaxY + Touch)
        {
            return false;
        }
        if (shape.IsCircle)
        {
            var r = shape.Radius + Touch;
            return Vector2.DistanceSquared(shape.Center, point) <= r * r;
        }
        return Inside(shape.Polygon, point) || DistanceToOutlineSquared(shape.Polygon, point) <= Touch * Touch;
    }

    public static bool OverlapsCircle(WorldShape shape, Vector2 center, float radius)
    {
        if (!shape.IsValid)
        {
            return false;
        }
        if (shape.IsCircle)
        {
            var r = shape.Radius + radius + Touch;
            return Vector2.DistanceSquared(shape.Center, center) <= r * r;
        }
        return CirclePolygon(center, radius, shape.Polygon);
    }

    /// <summary>
    /// Casts a ray in the plane. A ray that starts inside the shape does not hit it. On a hit, gives the distance
    /// along the (unit) direction and the outline's normal facing the ray.
    /// </summary>
    public static bool RayCast(WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        if (!shape.IsValid)
        {
            return false;
        }
        // With a unit direction the hit solves t² + 2bt + c = 0. From (-3, 0) along (1, 0) to a
        // unit circle at the origin, b = -3, c = 8 and disc = 1, so t = 3 - 1 = 2. Negative c
        // means the start is inside; positive b means the ray moves away.
        if (shape.IsCircle)
        {
            var m = origin - shape.Center;
            var c = m.LengthSquared() - shape.Radius * shape.Radius;
            if (c < 0f)
            {
                return false;
            }
            var b = Vector2.Dot(m, direction);
            var disc = b * b - c;
            if (disc < 0f || b > 0f)
            {
                return false;
            }
            var t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
            if (t > maxDistance)
            {
                return false;
            }
            distance = t;
            var point = origin + direction * t;
            // A circle of zero radius has no outward direction at its centre, and normalizing a
            // zero vector would give NaN, so the normal faces back along the ray.
            normal = shape.Radius > 0f ? Vector2.Normalize(point - shape.Center) : -direction;
            return true;
        }
        var polygon = shape.Polygon;
        // A start within touch distance of the outline may still hit, even if the even-odd rule
        // puts it inside; only a deeper start is refused.
        if (Inside(polygon, origin) && DistanceToOutlineSquared(polygon, origin) > Touch * Touch)
        {
            return false;
        }
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            // A concave outline can be crossed several times, so every edge is tried and the
            // smallest t wins; on a tie the earlier edge keeps its normal.
            if (RaySegment(origin, direction, p, q, out var t) && t < best)
            {
                best = t;
                var edge = q - p;
                var n = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                // Points may run either way round, so the edge's perpendicular can point in or
                // out; it is flipped when it runs along with the ray.
                normal = Vector2.Dot(n, direction) > 0f ? -n : n;
            }
        }
        if (best == float.MaxValue || best > maxDistance)
        {
            return false;
        }
        distance = best;
        return true;
    }

    /// <summary>
    /// A centre inside overlaps whatever the radius, even when every edge is farther away than
    /// that; otherwise the nearest edge decides.
    /// </summary>
    private static bool CirclePolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> polygon)
    {
        if (Inside(polygon, center))
        {
            return true;
        }
        var r = radius + Touch;
        return DistanceToOutlineSquared(polygon, center) <= r * r;
    }

    /// <summary>
    /// Compares every edge of one with every edge of the other. Once no edges touch, each outline
    /// lies wholly inside or outside the other, so a single point of each settles containment.
    /// </summary>
    private static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var a0 = a[i];
            var a1 = a[(i + 1) % a.Length];
            for (var j = 0; j < b.Length; j++)
            {
                if (SegmentDistanceSquared(a0, a1, b[j], b[(j + 1) % b.Length]) <= Touch * Touch)
                {
                    return true;
                }
            }
        }
        // No outlines cross: either one lies wholly inside the other, or they are apart.
        return Inside(b, a[0]) || Inside(a, b[0]);
    }

    /// <summary>Even-odd rule; points on the outline may go either way (callers test the outline distance).</summary>
    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var pi = polygon[i];
            var pj = polygon[j];
            // Counts edges crossed by a line going right from the point. The two height
            // comparisons differ only when the edge spans the point's height, so a corner at that
            // height is not counted twice and a level edge never reaches the division.
            if ((pi.Y > point.Y) != (pj.Y > point.Y) && point.X < (pj.X - pi.X) * (point.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static float DistanceToOutlineSquared(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            best = MathF.Min(best, PointSegmentDistanceSquared(point, polygon[i], polygon[(i + 1) % polygon.Length]));
        }
        return best;
    }

    private static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for p (3, 4) and a segment from (0, 0)
        // to (2, 0), 6 / 4 = 1.5 becomes 1, giving 1 + 16 = 17. A zero-length edge uses its start
        // point.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static float SegmentDistanceSquared(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        if (SegmentsCross(a0, a1, b0, b1))
        {
            return 0f;
        }
        // For segments that do not cross, the shortest gap always involves an endpoint, so four
        // point distances suffice.
        return MathF.Min(
            MathF.Min(PointSegmentDistanceSquared(a0, b0, b1), PointSegmentDistanceSquared(a1, b0, b1)),
            MathF.Min(PointSegmentDistanceSquared(b0, a0, a1), PointSegmentDistanceSquared(b1, a0, a1)));
    }

    /// <summary>
    /// Each segment's ends must lie strictly on opposite sides of the other. Segments that merely
    /// touch or lie in line give false here and are caught by the endpoint distances.
    /// </summary>
    private static bool SegmentsCross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var d1 = Cross(b1 - b0, a0 - b0);
        var d2 = Cross(b1 - b0, a1 - b0);
        var d3 = Cross(a1 - a0, b0 - a0);
        var d4 = Cross(a1 - a0, b1 - a0);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 p, Vector2 q, out float t)
    {
        t = 0f;
        var edge = q - p;
        var denominator = Cross(direction, edge);
        // A ray parallel to the edge, or an edge of zero length, has no single crossing; skipping
        // it also avoids dividing by almost zero.
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return false;
        }
        var w = p - origin;
        t = Cross(w, edge) / denominator;
        var s = Cross(w, direction) / denominator;
        // The slack on s, the fraction along the edge, keeps a ray aimed at a shared corner from
        // slipping between both edges through rounding.
        return t >= 0f && s >= -1e-6f && s <= 1f + 1e-6f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
