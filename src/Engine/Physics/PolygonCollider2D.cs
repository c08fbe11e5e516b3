using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// An outline through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>), convex or not,
/// either way round. Assign a new array to change it. Fewer than three points touch nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    [NotCloned]
    private bool warnedShort;

    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? Array.Empty<Vector2>();
            warnedShort = false;
            Changed();
        }
    }

    internal override void BuildShape(WorldShape target, in Matrix4x4 localToWorld, float z)
    {
        if (points.Length < 3 && !warnedShort)
        {
            warnedShort = true;
            Log.Warning($"Polygon collider on '{Name}' has {points.Length} points; it needs at least 3 and touches nothing until then.");
        }
        target.BeginPolygon(points.Length, z);
        for (var i = 0; i < points.Length; i++)
        {
            target.Points[i] = ToWorld(Offset + points[i], localToWorld);
        }
        target.EndPolygon();
    }
}
