using Engine.Rendering;

namespace Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state. Content may author only some of them; the rest keep <see cref="Default"/>'s.</summary>
public sealed record ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>The default tints.</summary>
    public ColorBlock()
        : this(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f))
    {
    }

    public static readonly ColorBlock Default = new();
}
