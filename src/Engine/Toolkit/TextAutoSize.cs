namespace Engine.Toolkit;

public enum TextAutoSize
{
    None,

    /// <summary>Width and height follow the text.</summary>
    Both,

    /// <summary>Height follows the text wrapped at the current width.</summary>
    Height,
}
