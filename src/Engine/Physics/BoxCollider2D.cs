/*
 * Turns a box into a four-point world polygon by placing half extents about Offset and mapping
 * each corner through the object's matrix.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units about <see cref="Collider2D.Offset"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Changed();
        }
    }

    internal override void BuildShape(WorldShape target, in Matrix4x4 localToWorld, float z)
    {
        // The absolute value keeps the corner order the same for negative sizes: (2, -4) gives
        // half extents (1, 2).
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        target.BeginPolygon(4, z);
        target.Points[0] = ToWorld(Offset + new Vector2(-half.X, -half.Y), localToWorld);
        target.Points[1] = ToWorld(Offset + new Vector2(half.X, -half.Y), localToWorld);
        target.Points[2] = ToWorld(Offset + new Vector2(half.X, half.Y), localToWorld);
        target.Points[3] = ToWorld(Offset + new Vector2(-half.X, half.Y), localToWorld);
        target.EndPolygon();
    }
}
