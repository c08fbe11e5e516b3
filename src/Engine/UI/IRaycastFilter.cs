using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component that decides whether a point on its object (or under it) can be hit: the hit test asks every filter
/// on the graphic's object and its parents up to the canvas. <paramref name="screenPoint"/> is in screen pixels.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Canvas canvas);
}
