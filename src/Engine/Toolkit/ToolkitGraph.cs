/*
 * Draws through an Image component added to its own display object; the fill colour is stored only
 * there.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>A filled rectangle.</summary>
public sealed class ToolkitGraph : ToolkitObject
{
    private readonly Image image;

    public ToolkitGraph()
    {
        image = DisplayObject.AddComponent<Image>();
    }

    public Color FillColor
    {
        get => image.Color;
        set => image.Color = value;
    }
}
