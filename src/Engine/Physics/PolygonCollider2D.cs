using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// An outline through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>), convex or not,
/// either way round. Changes to the list are seen on the next query or step. Fewer than three points touch nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2> points = new() { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    [NotCloned]
    private bool warnedShort;

    /// <summary>The points the outline was last built from, to see edits made to the list in place.</summary>
    [NotCloned]
    private Vector2[] builtFrom = [];

    [NotCloned]
    private int builtCount;

    public List<Vector2> Points
    {
        get => points;
        set
        {
            points = value ?? new List<Vector2>();
            warnedShort = false;
            Changed();
        }
    }

    internal override bool ShapeChangedInPlace() => !CollectionsMarshal.AsSpan(points).SequenceEqual(builtFrom.AsSpan(0, builtCount));

    internal override bool ShapeChangesSilently => true;

    internal override void BuildShape(WorldShape target, in Matrix4x4 localToWorld, float z)
    {
        if (points.Count < 3 && !warnedShort)
        {
            warnedShort = true;
            Log.Warning($"Polygon collider on '{Name}' has {points.Count} points; it needs at least 3 and touches nothing until then.");
        }
        if (builtFrom.Length < points.Count)
        {
            builtFrom = new Vector2[points.Count];
        }
        points.CopyTo(builtFrom);
        builtCount = points.Count;
        target.BeginPolygon(points.Count, z);
        for (var i = 0; i < points.Count; i++)
        {
            target.Points[i] = ToWorld(Offset + points[i], localToWorld);
        }
        target.EndPolygon();
    }
}
