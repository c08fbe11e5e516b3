using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A graphic in the frame's drawing order, with what its ancestors impose on it and its canvas's map to the screen.</summary>
internal readonly record struct DrawItem(Graphic Graphic, Canvas Canvas, Matrix4x4 ToScreen, RectF? Clip, RectF? InvertRect, float Alpha, bool BlocksRaycasts, bool Hidden, int Depth);
