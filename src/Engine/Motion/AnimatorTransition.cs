namespace Engine.Motion;

/// <summary>When <see cref="Trigger"/> is set while in <see cref="From"/> (empty: any state), the animator enters <see cref="To"/>.</summary>
public sealed class AnimatorTransition
{
    public string Trigger { get; set; } = string.Empty;

    public string From { get; set; } = string.Empty;

    public string To { get; set; } = string.Empty;
}
