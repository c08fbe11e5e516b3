using System.Numerics;

namespace Fenwood;

/// <summary>Curve helpers of the hose: quadratic Bezier points, the length of a point list and the angle between two points.</summary>
public static class GameHelper
{
    /// <summary>The quadratic Bezier point (1 − t)²·p0 + 2(1 − t)t·p1 + t²·p2.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>n points of the curve at t = i / n for i = 1 … n: the start itself is left out, the last point is p2.</summary>
    public static Vector3[] GetBeizerList(int n, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var points = new Vector3[Math.Max(n, 0)];
        FillBeizerPoints(points, 0, p0, p1, p2);
        return points;
    }

    /// <summary>
    /// Writes the points of an n-point curve (n = the span's length, as <see cref="GetBeizerList"/> makes them) from
    /// index <paramref name="from"/> on, leaving the earlier ones as they are.
    /// </summary>
    public static void FillBeizerPoints(Span<Vector3> points, int from, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = points.Length;
        for (var i = Math.Max(from, 0); i < n; i++)
        {
            points[i] = CalculateCubicBezierPoint((i + 1) / (float)n, p0, p1, p2);
        }
    }

    /// <summary>The summed length of the list, and the index before the last point still within the limit (0 when none is).</summary>
    public static (float Length, int Index) GetPosListLength(IReadOnlyList<Vector3> points, float limit)
    {
        var length = 0f;
        var index = 0;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
            if (length < limit)
            {
                index = i - 1;
            }
        }
        return (length, index);
    }

    /// <summary>The angle in degrees (−180 to 180) of from − to against the x axis.</summary>
    public static float GetPosAngle(Vector3 from, Vector3 to)
    {
        var d = from - to;
        if (d.Y == 0f && d.X < 0f)
        {
            return 180f;
        }
        var length = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (length == 0f)
        {
            return 0f;
        }
        var angle = MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * 180f / MathF.PI;
        return d.Y < 0f ? -angle : angle;
    }
}
