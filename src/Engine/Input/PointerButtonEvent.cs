using System.Numerics;

namespace Engine.Input;

/// <summary>A mouse button (0 left, 1 right, 2 middle) going down or up at a point in logical pixels (origin bottom-left, y up).</summary>
public readonly record struct PointerButtonEvent(int Button, bool Down, Vector2 Position);
