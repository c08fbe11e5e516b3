namespace GameFrame;

/// <summary>What the transition overlay last did.</summary>
public enum TransitionAnimaType
{
    None = 0,
    Show = 1,
    Hide = 2,
}
