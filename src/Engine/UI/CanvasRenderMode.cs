namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of a camera at its plane distance and drawn through it.</summary>
    ScreenSpaceCamera,
}
