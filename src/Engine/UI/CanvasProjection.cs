using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// How a camera shows a plane facing it: world points to screen pixels (x, y) with the depth in front of the camera
/// as z. The map is exact on the plane at the given depth; a perspective camera shows points off that plane as if they
/// lay on it (canvases are flat and face the camera, so they are not foreshortened).
/// </summary>
internal static class CanvasProjection
{
    /// <summary>World to screen pixels (z: depth) for the plane <paramref name="depth"/> world units in front of the camera.</summary>
    public static Matrix4x4 WorldToScreen(Camera camera, float depth)
    {
        var t = camera.Transform;
        var rect = camera.PixelRect;
        var pixelsPerUnit = PixelsPerUnit(camera, rect, depth);
        var toCamera = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        return toCamera
            * Matrix4x4.CreateScale(pixelsPerUnit.X, pixelsPerUnit.Y, 1f)
            * Matrix4x4.CreateTranslation(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, 0f);
    }

    /// <summary>World units per screen pixel (vertically) on the plane <paramref name="depth"/> in front of the camera.</summary>
    public static float WorldUnitsPerPixel(Camera camera, float depth)
    {
        var rect = camera.PixelRect;
        var ppu = PixelsPerUnit(camera, rect, depth).Y;
        return ppu > 0f ? 1f / ppu : 0f;
    }

    /// <summary>The depth of a world point in front of the camera.</summary>
    public static float DepthOf(Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        return Vector3.Dot(world - t.Position, t.Forward);
    }

    private static Vector2 PixelsPerUnit(Camera camera, RectF rect, float depth)
    {
        var aspect = camera.Aspect;
        float halfHeight;
        if (camera.Orthographic)
        {
            halfHeight = camera.OrthographicSize;
        }
        else
        {
            halfHeight = MathF.Max(depth, 1e-4f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        }
        if (!(halfHeight > 0f))
        {
            return Vector2.Zero;
        }
        return new Vector2(rect.Width / (2f * halfHeight * aspect), rect.Height / (2f * halfHeight));
    }
}
