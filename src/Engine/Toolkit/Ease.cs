namespace Engine.Toolkit;

/// <summary>Easing curves of transition items.</summary>
public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicOut,
    BackOut,
}
