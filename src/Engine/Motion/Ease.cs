namespace Engine.Motion;

/// <summary>Shapes of a tween's progress over time. New tweens use <see cref="OutQuad"/> unless told otherwise.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuart,
    InOutQuad,
    InBack,
    OutBack,
}
