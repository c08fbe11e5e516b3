using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A camera's projection frozen for one use: world points to screen pixels (origin bottom-left, y up) and back.
/// The camera looks along its local +z; x is right and y is up on screen.
/// </summary>
internal readonly struct CameraView
{
    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private readonly Quaternion inverseRotation;
    private readonly float halfHeight;
    private readonly float halfWidth;
    private readonly float tanHalfFov;

    public CameraView(Vector3 position, Quaternion rotation, bool orthographic, float orthographicSize, float fieldOfView, float aspect, RectF pixelRect, float nearClip, float farClip)
    {
        this.position = position;
        this.rotation = rotation;
        inverseRotation = Quaternion.Inverse(rotation);
        Orthographic = orthographic;
        PixelRect = pixelRect;
        Aspect = aspect;
        NearClip = nearClip;
        FarClip = farClip;
        tanHalfFov = MathF.Tan(fieldOfView * MathF.PI / 360f);
        halfHeight = orthographicSize;
        halfWidth = orthographicSize * aspect;
    }

    public bool Orthographic { get; }

    public RectF PixelRect { get; }

    public float Aspect { get; }

    public float NearClip { get; }

    public float FarClip { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Camera-space coordinates of a world point (z is the depth in front of the camera).</summary>
    public Vector3 ToCameraSpace(Vector3 world) => Vector3.Transform(world - position, inverseRotation);

    /// <summary>Screen pixels of a world point; z carries the depth in world units.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = ToCameraSpace(world);
        float nx, ny;
        if (Orthographic)
        {
            nx = halfWidth > 0f ? c.X / halfWidth : 0f;
            ny = halfHeight > 0f ? c.Y / halfHeight : 0f;
        }
        else
        {
            var depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (depth * tanHalfFov * Aspect);
            ny = c.Y / (depth * tanHalfFov);
        }
        return new Vector3(PixelRect.X + (nx + 1f) * 0.5f * PixelRect.Width, PixelRect.Y + (ny + 1f) * 0.5f * PixelRect.Height, c.Z);
    }

    /// <summary>The world point under a screen pixel at <paramref name="screen"/>.Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var nx = PixelRect.Width > 0f ? (screen.X - PixelRect.X) / PixelRect.Width * 2f - 1f : 0f;
        var ny = PixelRect.Height > 0f ? (screen.Y - PixelRect.Y) / PixelRect.Height * 2f - 1f : 0f;
        Vector3 c = Orthographic
            ? new Vector3(nx * halfWidth, ny * halfHeight, screen.Z)
            : new Vector3(nx * screen.Z * tanHalfFov * Aspect, ny * screen.Z * tanHalfFov, screen.Z);
        return position + Vector3.Transform(c, rotation);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen, NearClip));
        if (Orthographic)
        {
            return new Ray(origin, Forward);
        }
        return new Ray(origin, origin - position);
    }

    /// <summary>Screen pixels per world unit for something at <paramref name="depth"/> in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        if (Orthographic)
        {
            return halfHeight > 0f ? PixelRect.Height / (2f * halfHeight) : 0f;
        }
        var d = MathF.Max(depth, 1e-4f);
        return PixelRect.Height / (2f * tanHalfFov * d);
    }

    /// <summary>Whether a world box can be seen at all (a quick test on its projected corners).</summary>
    public bool CanSee(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var sMin = new Vector2(float.MaxValue);
        var sMax = new Vector2(float.MinValue);
        var anyInFront = false;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var s = WorldToScreen(corner);
            if (s.Z < NearClip - 1e-4f || s.Z > FarClip)
            {
                if (!Orthographic)
                {
                    continue;
                }
            }
            else
            {
                anyInFront = true;
            }
            sMin = Vector2.Min(sMin, new Vector2(s.X, s.Y));
            sMax = Vector2.Max(sMax, new Vector2(s.X, s.Y));
        }
        if (!anyInFront)
        {
            return false;
        }
        return sMax.X >= PixelRect.X && sMin.X <= PixelRect.XMax && sMax.Y >= PixelRect.Y && sMin.Y <= PixelRect.YMax;
    }
}
