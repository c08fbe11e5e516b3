using System.Numerics;

namespace Engine.Motion;

/// <summary>A UI element placed by an anchored position (the UI's rect transform implements it), for UI move tweens.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
