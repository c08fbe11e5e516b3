namespace Engine.UI;

/// <summary>
/// Shader names that UI graphics understand on their <see cref="Rendering.Material"/>. The effects are applied on the
/// CPU (a desaturated or brightened copy of the texture, cached), so every backend shows them.
/// </summary>
public static class UIShaders
{
    public const string Default = "UI/Default";

    /// <summary>Desaturates the texture and the colour.</summary>
    public const string Grey = "UI/Grey";

    /// <summary>Greys like <see cref="Grey"/>; kept apart for the graphics marked by a mask.</summary>
    public const string MarkGrey = "UI/MarkGrey";

    /// <summary>Brightens by the material float <see cref="BrightParameter"/> (1.5 when unset).</summary>
    public const string Light = "UI/Light";

    /// <summary>Pulses between normal and bright once a second.</summary>
    public const string Flash = "UI/Flash";

    public const string BrightParameter = "_Bright";
}
