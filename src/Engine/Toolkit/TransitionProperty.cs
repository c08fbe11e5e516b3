namespace Engine.Toolkit;

/// <summary>What a transition item animates on its target.</summary>
public enum TransitionProperty
{
    XY,
    Size,
    Scale,
    Rotation,
    Alpha,
    Color,

    /// <summary>Switches visibility at the item's time (no duration).</summary>
    Visible,
}
