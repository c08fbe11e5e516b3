using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A graphic in the frame's drawing order, with what its ancestors impose on it; <paramref name="Unit"/> is the place of
/// its sorting unit in the frame, whose canvas-to-screen map the draw order keeps once for all of its graphics.
/// </summary>
internal readonly record struct DrawItem(Graphic Graphic, Canvas Canvas, int Unit, RectF? Clip, RectF? InvertRect, float Alpha, bool BlocksRaycasts, bool Hidden, int Depth);
