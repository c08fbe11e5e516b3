/*
 * Stores an outline together with its bounding box, so overlap tests can reject distant shapes
 * before exact work. One instance can be refilled: a circle is set in a single call, while a
 * polygon needs BeginPolygon, then its points, then EndPolygon, which computes the box and centre.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider's outline in world XY for one transform state: a circle, or a polygon of world points.</summary>
internal sealed class WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    /// <summary>
    /// May be longer than Count after a larger polygon; read through Polygon to skip leftover
    /// points.
    /// </summary>
    public Vector2[] Points = new Vector2[4];
    public int Count;
    public float Z;
    public float MinX;
    public float MinY;
    public float MaxX;
    public float MaxY;

    /// <summary>False for a polygon with fewer than three points (it touches nothing).</summary>
    public bool IsValid => IsCircle || Count >= 3;

    public ReadOnlySpan<Vector2> Polygon => Points.AsSpan(0, Count);

    public void SetCircle(Vector2 center, float radius, float z)
    {
        IsCircle = true;
        Center = center;
        // A negative radius becomes zero, which keeps the box from turning inside out.
        Radius = MathF.Max(radius, 0f);
        Count = 0;
        Z = z;
        MinX = center.X - Radius;
        MinY = center.Y - Radius;
        MaxX = center.X + Radius;
        MaxY = center.Y + Radius;
    }

    /// <summary>
    /// Call before writing Points, because growing replaces the array without copying its contents.
    /// </summary>
    public void BeginPolygon(int count, float z)
    {
        IsCircle = false;
        if (Points.Length < count)
        {
            Points = new Vector2[count];
        }
        Count = count;
        Z = z;
    }

    public void EndPolygon()
    {
        if (Count == 0)
        {
            MinX = MinY = MaxX = MaxY = 0f;
            return;
        }
        MinX = MinY = float.MaxValue;
        MaxX = MaxY = float.MinValue;
        Center = Vector2.Zero;
        for (var i = 0; i < Count; i++)
        {
            var p = Points[i];
            MinX = MathF.Min(MinX, p.X);
            MinY = MathF.Min(MinY, p.Y);
            MaxX = MathF.Max(MaxX, p.X);
            MaxY = MathF.Max(MaxY, p.Y);
            Center += p;
        }
        // The centre is the mean of the corners, not weighted by area.
        Center /= Count;
    }

    public bool BoxesOverlap(WorldShape other) =>
        other.MinX <= MaxX + ShapeTests.Touch && other.MaxX >= MinX - ShapeTests.Touch &&
        other.MinY <= MaxY + ShapeTests.Touch && other.MaxY >= MinY - ShapeTests.Touch;
}
