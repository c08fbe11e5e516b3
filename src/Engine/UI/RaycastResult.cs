using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One graphic under a screen point. <see cref="Depth"/> is the graphic's place in the frame's drawing order
/// (higher is drawn later, so nearer the viewer); results are sorted nearest first.
/// </summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth)
{
    public int SortingOrder => Canvas.EffectiveSortingOrder;

    public int SortingLayer => Canvas.EffectiveSortingLayerId;
}
