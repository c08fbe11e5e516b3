namespace Engine.Toolkit;

/// <summary>How an object follows a change of its relation target (its parent or a sibling).</summary>
public enum RelationType
{
    /// <summary>Width grows and shrinks with the target's width.</summary>
    Width,

    Height,

    /// <summary>Both width and height follow.</summary>
    Size,

    /// <summary>Keeps its distance to the target's right edge.</summary>
    RightRight,

    /// <summary>Keeps its distance to the target's bottom edge.</summary>
    BottomBottom,

    /// <summary>Keeps its horizontal centre offset to the target's centre.</summary>
    CenterCenter,

    /// <summary>Keeps its vertical centre offset to the target's middle.</summary>
    MiddleMiddle,
}
