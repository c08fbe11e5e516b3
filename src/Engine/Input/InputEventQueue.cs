using System.Numerics;
using Engine.Platform;

namespace Engine.Input;

/// <summary>
/// Pointer-button and key changes in the order a backend saw them, handed to the frames one change per button or key
/// at a time: a press and its release that arrive between two frames become a press in this frame and a release in
/// the next, so everything that reads the frame's state (held, went down, went up) sees a whole click. The first
/// change that would be a second one for its button or key in the frame waits, and everything after it waits too,
/// so the order stays as it was.
/// </summary>
public sealed class InputEventQueue
{
    private readonly Queue<PointerButtonEvent> buttons = new();
    private readonly Queue<KeyEvent> keys = new();
    private readonly bool[] queuedButtons = new bool[PlatformEvents.MouseButtonCount];
    private readonly bool[] appliedButtons = new bool[PlatformEvents.MouseButtonCount];
    private readonly bool[] buttonChanged = new bool[PlatformEvents.MouseButtonCount];
    private readonly HashSet<KeyCode> queuedKeys = new();
    private readonly HashSet<KeyCode> keyChanged = new();

    /// <summary>Changes not yet handed to a frame.</summary>
    public int Pending => buttons.Count + keys.Count;

    /// <summary>Whether the button is down once every queued change is applied.</summary>
    public bool IsButtonQueuedDown(int button) => (uint)button < PlatformEvents.MouseButtonCount && queuedButtons[button];

    /// <summary>Whether the key is down once every queued change is applied.</summary>
    public bool IsKeyQueuedDown(KeyCode key) => queuedKeys.Contains(key);

    /// <summary>Adds a press or release of a mouse button (0 left, 1 right, 2 middle) at a point in logical pixels; other buttons and changes that change nothing are ignored.</summary>
    public void AddButton(int button, bool down, Vector2 position)
    {
        if ((uint)button >= PlatformEvents.MouseButtonCount || queuedButtons[button] == down)
        {
            return;
        }
        queuedButtons[button] = down;
        buttons.Enqueue(new PointerButtonEvent(button, down, position));
    }

    /// <summary>Adds a key going down or up; a down of a key already down, or an up of one already up, is ignored.</summary>
    public void AddKey(KeyCode key, bool down)
    {
        if (key == KeyCode.None || (down ? !queuedKeys.Add(key) : !queuedKeys.Remove(key)))
        {
            return;
        }
        keys.Enqueue(new KeyEvent(key, down));
    }

    /// <summary>
    /// Writes this frame's share into the events: the buttons' held state, the key changes, and, when a button changed, the
    /// pointer where that change happened (otherwise the position the caller set stays).
    /// </summary>
    public void Apply(PlatformEvents events)
    {
        Array.Clear(buttonChanged);
        Vector2? handedAt = null;
        while (buttons.TryPeek(out var next) && !buttonChanged[next.Button])
        {
            buttons.Dequeue();
            buttonChanged[next.Button] = true;
            appliedButtons[next.Button] = next.Down;
            handedAt = next.Position;
        }
        for (var b = 0; b < PlatformEvents.MouseButtonCount; b++)
        {
            events.MouseButtons[b] = appliedButtons[b];
        }
        if (handedAt is { } position)
        {
            events.MousePosition = position;
        }

        keyChanged.Clear();
        while (keys.TryPeek(out var key) && keyChanged.Add(key.Key))
        {
            keys.Dequeue();
            events.Keys.Add(key);
        }
    }
}
