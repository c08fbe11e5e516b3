using System.Numerics;

namespace Engine.Desktop.Input;

/// <summary>
/// Decides which of the display's button presses and releases are our window's, in the order they came: a press
/// counts when the pointer was inside the window and the window library has the pointer over the window (no other
/// window covers it there); the release of a press that counted always counts, wherever it happens, and other
/// releases never do. A press inside the window's rectangle while the window library does not yet know that the
/// pointer entered (it moved in and clicked within one frame) waits, with everything after it, for the next frame,
/// which decides it.
/// </summary>
public sealed class WindowButtonFilter
{
    private readonly bool[] pressed = new bool[3];
    private readonly List<Pending> waiting = new();

    /// <summary>A button change that counts: the engine's button (0 left, 1 right, 2 middle), down or up, at a window pixel.</summary>
    public readonly record struct Change(int Button, bool Down, Vector2 WindowPoint);

    /// <summary>Changes read but not decided yet.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Adds a change as the display sent it, read while the pointer was at the window pixel (inside the window's rectangle or not).</summary>
    public void Add(int button, bool down, Vector2 windowPoint, bool insideWindow)
    {
        if ((uint)button < pressed.Length)
        {
            waiting.Add(new Pending(button, down, windowPoint, insideWindow, false));
        }
    }

    /// <summary>Decides what can be decided now and adds the changes that count, oldest first.</summary>
    public void Decide(bool cursorOverWindow, List<Change> changes)
    {
        var decided = 0;
        for (; decided < waiting.Count; decided++)
        {
            var w = waiting[decided];
            if (w.Down && w.Inside && !cursorOverWindow && !w.Deferred)
            {
                waiting[decided] = w with { Deferred = true };
                break;
            }
            var ours = w.Down ? w.Inside && cursorOverWindow && !pressed[w.Button] : pressed[w.Button];
            if (ours)
            {
                pressed[w.Button] = w.Down;
                changes.Add(new Change(w.Button, w.Down, w.WindowPoint));
            }
        }
        waiting.RemoveRange(0, decided);
    }

    private readonly record struct Pending(int Button, bool Down, Vector2 WindowPoint, bool Inside, bool Deferred);
}
