using Engine.Rendering;

namespace Engine.UI;

/// <summary>A graphic in the frame's drawing order, with what its ancestors impose on it.</summary>
internal readonly record struct DrawItem(Graphic Graphic, Canvas Canvas, RectF? Clip, RectF? InvertRect, float Alpha, bool BlocksRaycasts, bool Hidden, int Depth);
