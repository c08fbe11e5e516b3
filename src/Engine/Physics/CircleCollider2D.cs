using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units about <see cref="Collider2D.Offset"/>; the larger of the object's x and y scales scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changed();
        }
    }

    internal override void BuildShape(WorldShape target, in Matrix4x4 localToWorld, float z)
    {
        var scaleX = new Vector2(localToWorld.M11, localToWorld.M12).Length();
        var scaleY = new Vector2(localToWorld.M21, localToWorld.M22).Length();
        target.SetCircle(ToWorld(Offset, localToWorld), MathF.Abs(radius) * MathF.Max(scaleX, scaleY), z);
    }
}
