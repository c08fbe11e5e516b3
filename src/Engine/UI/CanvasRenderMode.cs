namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Placed in front of <see cref="Canvas.WorldCamera"/> at its plane distance, filling the camera's view, and drawn
    /// through it. Without a camera the canvas behaves as an overlay.
    /// </summary>
    ScreenSpaceCamera,

    /// <summary>Lies in the world where its transform and rect put it, seen through <see cref="Canvas.WorldCamera"/> (the main camera when unset).</summary>
    WorldSpace,
}
