using System.Numerics;
using System.Text;
using Engine.Input;

namespace Engine.Platform;

/// <summary>
/// What the backend reports at the start of a frame. Positions are logical screen pixels, origin bottom-left, y up.
/// The instance is reused from frame to frame.
/// </summary>
public sealed class PlatformEvents
{
    public const int MouseButtonCount = 3;

    public Vector2 MousePosition;

    /// <summary>Whether the pointer is inside the window (mouse moves outside are not reported as touches).</summary>
    public bool MouseInside = true;

    public readonly bool[] MouseButtons = new bool[MouseButtonCount];

    public Vector2 Wheel;

    public readonly List<KeyEvent> Keys = new();

    public readonly StringBuilder Text = new();

    /// <summary>Set when the window gained (true) or lost (false) focus this frame.</summary>
    public bool? FocusChanged;

    /// <summary>Set when the application was paused (true, for example minimised) or resumed (false) this frame.</summary>
    public bool? PauseChanged;

    public bool QuitRequested;

    /// <summary>Set to the window's new size in pixels when it was resized this frame.</summary>
    public (int Width, int Height)? WindowResized;

    public void ResetFrameEvents()
    {
        Wheel = Vector2.Zero;
        Keys.Clear();
        Text.Clear();
        FocusChanged = null;
        PauseChanged = null;
        QuitRequested = false;
        WindowResized = null;
    }
}
