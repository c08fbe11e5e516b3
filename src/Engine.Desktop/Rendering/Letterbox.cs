using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where the logical canvas sits inside the window: scaled to fit, aspect kept, centred, with bars on the
/// long sides. Maps window pixels (origin top-left, y down) to logical pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Letterbox(1f, 0f, 0f, logicalWidth, logicalHeight);
        }
        var scale = MathF.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        var offsetX = (windowWidth - logicalWidth * scale) * 0.5f;
        var offsetY = (windowHeight - logicalHeight * scale) * 0.5f;
        return new Letterbox(scale, offsetX, offsetY, logicalWidth, logicalHeight);
    }

    public float Width => LogicalWidth * Scale;

    public float Height => LogicalHeight * Scale;

    /// <summary>The logical position of a window point, and whether it falls on the canvas (not on a bar).</summary>
    public Vector2 ToLogical(Vector2 windowPoint, out bool inside)
    {
        var x = (windowPoint.X - OffsetX) / Scale;
        var yDown = (windowPoint.Y - OffsetY) / Scale;
        inside = x >= 0f && x < LogicalWidth && yDown >= 0f && yDown < LogicalHeight;
        return new Vector2(x, LogicalHeight - yDown);
    }
}
