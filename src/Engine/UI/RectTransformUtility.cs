using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels and the local space of rect transforms. The forms without a camera map through
/// the rect's canvas (<see cref="UISystem.CanvasToScreenMatrix"/>), whatever its render mode. The forms with a camera
/// map through that camera onto the rect's plane; a null camera means screen pixels are world units (an overlay canvas).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rect's local space (canvas units from its pivot); false when the rect is under no canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return false;
        }
        var world = UISystem.ForWorld().ScreenToCanvasPoint(canvas, screenPoint, rect.Transform.Position);
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The screen point seen through <paramref name="camera"/> in the rect's local space; false when the camera's ray misses the rect's plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            return false;
        }
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rect's plane under the screen point, seen through <paramref name="camera"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var t = rect.Transform;
        if (camera is null)
        {
            worldPoint = new Vector3(screenPoint, t.Position.Z);
            return true;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = t.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        worldPoint = Vector3.Zero;
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }
        var distance = Vector3.Dot(t.Position - ray.Origin, normal) / facing;
        if (distance < 0f)
        {
            return false;
        }
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A point of the rect's local space in screen pixels.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var world = rect.Transform.TransformPoint(new Vector3(localPoint, 0f));
        return canvas is null ? new Vector2(world.X, world.Y) : UISystem.ForWorld().CanvasToScreen(canvas.RootCanvas, world);
    }

    /// <summary>A world point in screen pixels through <paramref name="camera"/>; a null camera takes x and y as pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }
        var p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }
}
