/*
 * Chooses which side AspectRatioFitter derives from its ratio, or None to leave the rect alone.
 */
namespace Engine.UI;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
