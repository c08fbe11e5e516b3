using Engine.Rendering;

namespace Engine.Gui;

/// <summary>The look of the immediate-mode GUI: colours, spacing and rounding, applied at the start of each frame.</summary>
public sealed record GuiStyle
{
    public Color Text { get; init; } = new(0.92f, 0.92f, 0.92f);

    public Color WindowBackground { get; init; } = new(0.1f, 0.1f, 0.12f, 0.94f);

    public Color Box { get; init; } = new(1f, 1f, 1f, 0.08f);

    public Color Button { get; init; } = new(0.26f, 0.4f, 0.62f);

    public Color ButtonHovered { get; init; } = new(0.32f, 0.5f, 0.78f);

    public Color ButtonActive { get; init; } = new(0.2f, 0.32f, 0.5f);

    /// <summary>The chosen tab, grid cell or toggle mark.</summary>
    public Color Selected { get; init; } = new(0.85f, 0.55f, 0.2f);

    public Color Frame { get; init; } = new(0.2f, 0.2f, 0.24f);

    public float FontSize { get; init; } = 18f;

    public float Rounding { get; init; } = 4f;

    public float ItemSpacing { get; init; } = 6f;

    public float Padding { get; init; } = 8f;

    public static GuiStyle Default { get; } = new();
}
