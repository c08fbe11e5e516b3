using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen pixels and the local space of rect transforms.</summary>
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
        var world = UISystem.ForWorld().ScreenToCanvas(canvas.RootCanvas, screenPoint);
        var local = rect.Transform.InverseTransformPoint(new Vector3(world, rect.Transform.Position.Z));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A point of the rect's local space in screen pixels.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var world = rect.Transform.TransformPoint(new Vector3(localPoint, 0f));
        return canvas is null ? new Vector2(world.X, world.Y) : UISystem.ForWorld().CanvasToScreen(canvas.RootCanvas, world);
    }
}
