using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger on the screen in this frame. Positions are logical screen pixels, origin bottom-left, y up.
/// Finger 0 is the mouse's left button on the desktop.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
