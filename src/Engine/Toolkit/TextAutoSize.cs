namespace Engine.Toolkit;

public enum TextAutoSize
{
    None,

    /// <summary>Width and height follow the text.</summary>
    Both,

    /// <summary>Height follows the text wrapped at the current width.</summary>
    Height,

    /// <summary>The size stays; the font shrinks from its set size until the text fits on one line of the width.</summary>
    Shrink,
}
