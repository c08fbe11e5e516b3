using System.Numerics;

namespace LevelGen.Kit;

/// <summary>The four directions in level space (y up).</summary>
internal static class Dir
{
    public static readonly Vector2 Left = new(-1f, 0f);
    public static readonly Vector2 Right = new(1f, 0f);
    public static readonly Vector2 Up = new(0f, 1f);
    public static readonly Vector2 Down = new(0f, -1f);

    /// <summary>The angle in degrees of a direction, counter-clockwise from +x.</summary>
    public static float Angle(Vector2 d) => MathF.Round(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var x = v.X * cos - v.Y * sin;
        var y = v.X * sin + v.Y * cos;
        return new Vector2(MathF.Round(x, 4), MathF.Round(y, 4));
    }
}
