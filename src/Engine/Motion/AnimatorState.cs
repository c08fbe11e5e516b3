namespace Engine.Motion;

/// <summary>A state of an <see cref="Animator"/>: the clip it plays, whether it loops, and where it goes when a non-looping clip ends.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = string.Empty;

    public string Clip { get; set; } = string.Empty;

    public bool Loop { get; set; } = true;

    /// <summary>State entered when the clip ends (non-looping only); empty to stay on the last frame.</summary>
    public string NextState { get; set; } = string.Empty;
}
