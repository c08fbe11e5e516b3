using Engine.Rendering;

namespace Engine.UI;

/// <summary>One choice of a dropdown: a text and an optional image.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null)
{
    /// <summary>An empty choice, for content that authors the text and image as fields.</summary>
    public DropdownOption()
        : this(string.Empty)
    {
    }
}
