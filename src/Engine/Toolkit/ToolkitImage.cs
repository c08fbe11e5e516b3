using Engine.Rendering;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>An image of a package, stretched (or nine-sliced) over the object's size.</summary>
public sealed class ToolkitImage : ToolkitObject
{
    private readonly Image image;

    public ToolkitImage()
    {
        image = DisplayObject.AddComponent<Image>();
    }

    public Sprite? Sprite
    {
        get => image.Sprite;
        set
        {
            image.Sprite = value;
            image.Type = value is not null && value.Border != default ? ImageType.Sliced : ImageType.Simple;
        }
    }

    public Color Color
    {
        get => image.Color;
        set => image.Color = value;
    }

    /// <summary>The retained-UI image that draws it (for materials and fills).</summary>
    public Image Graphic => image;
}
