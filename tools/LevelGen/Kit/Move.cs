using System.Numerics;

namespace LevelGen.Kit;

/// <summary>One scripted move: a tap at a point, or a drag from a point to another, then a wait.</summary>
internal sealed record Move(Vector2 From, Vector2? To, float WaitSeconds)
{
    public static Move Tap(Vector2 at, float wait = 1.0f) => new(at, null, wait);

    public static Move Drag(Vector2 from, Vector2 to, float wait = 1.2f) => new(from, to, wait);
}
