using System.Numerics;

namespace GameFrame;

/// <summary>Rotations the effects use to point their templates.</summary>
public static class EffectGeometry
{
    /// <summary>The shortest rotation that takes the up axis (0, 1, 0) onto the direction; none for a zero direction.</summary>
    public static Quaternion UpTo(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var to = Vector3.Normalize(direction);
        var from = Vector3.UnitY;
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
