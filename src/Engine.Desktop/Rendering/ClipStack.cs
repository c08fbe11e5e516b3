using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles in logical pixels (y up). Each push is intersected with the clip around it,
/// so an inner clip never draws outside an outer one. Popping an empty stack is ignored.
/// </summary>
public sealed class ClipStack
{
    private readonly List<RectF> stack = new();

    public int Depth => stack.Count;

    /// <summary>The clip in force, or null when nothing clips.</summary>
    public RectF? Current => stack.Count == 0 ? null : stack[^1];

    public RectF Push(RectF rect)
    {
        var clip = stack.Count == 0 ? Normalised(rect) : stack[^1].Intersect(Normalised(rect));
        stack.Add(clip);
        return clip;
    }

    /// <summary>Removes the innermost clip; false when there was none (an unbalanced pop).</summary>
    public bool Pop()
    {
        if (stack.Count == 0)
        {
            return false;
        }
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    public void Clear() => stack.Clear();

    private static RectF Normalised(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X,
        r.Height < 0 ? r.Y + r.Height : r.Y,
        MathF.Abs(r.Width),
        MathF.Abs(r.Height));
}
