namespace Engine.Input;

/// <summary>Where a finger is in its contact with the screen during one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger left the screen this frame (the position is where it lifted).</summary>
    Ended,
}
