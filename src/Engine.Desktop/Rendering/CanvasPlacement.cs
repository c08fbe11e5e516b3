using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where the logical canvas lands in the render target's pixels, for clipping: its scale, and the target pixel of
/// the canvas's bottom-left corner counted from the target's bottom-left (as the GPU's scissor counts).
/// </summary>
internal readonly record struct CanvasPlacement(float Scale, float Left, float Bottom, int LogicalWidth, int LogicalHeight)
{
    /// <summary>An off-screen canvas of the logical size.</summary>
    public static CanvasPlacement Identity(int logicalWidth, int logicalHeight) => new(1f, 0f, 0f, logicalWidth, logicalHeight);

    /// <summary>The canvas letterboxed in a window whose drawable area is <paramref name="targetHeight"/> pixels high.</summary>
    public static CanvasPlacement InWindow(Letterbox box, int targetHeight) =>
        new(box.Scale, box.OffsetX, targetHeight - box.OffsetY - box.Height, box.LogicalWidth, box.LogicalHeight);

    /// <summary>A clip rectangle in logical pixels (y up) as target pixels, inside the canvas.</summary>
    public (int X, int Y, int Width, int Height) ToTarget(RectF clip)
    {
        var x0 = MathF.Max(clip.X, 0f);
        var y0 = MathF.Max(clip.Y, 0f);
        var x1 = MathF.Min(clip.XMax, LogicalWidth);
        var y1 = MathF.Min(clip.YMax, LogicalHeight);
        var left = (int)MathF.Floor(Left + x0 * Scale);
        var bottom = (int)MathF.Floor(Bottom + y0 * Scale);
        var right = (int)MathF.Ceiling(Left + x1 * Scale);
        var top = (int)MathF.Ceiling(Bottom + y1 * Scale);
        return (left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }
}
