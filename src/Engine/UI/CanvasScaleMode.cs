namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>The canvas uses <see cref="CanvasScaler.ScaleFactor"/> as it stands.</summary>
    ConstantPixelSize,

    /// <summary>The canvas scales so that the reference resolution fits the screen, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
