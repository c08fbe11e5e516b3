using System.Numerics;
using Engine.Platform;

namespace Engine.Input;

/// <summary>
/// The input of the current frame, built from what the backend reported. The mouse is at once the mouse
/// (buttons 0-2, position, wheel) and touch 0 (its left button), as the game asks for both. Other fingers exist only
/// when injected (<see cref="InjectTouch"/>): tests and scripted play use that; the desktop has a single pointer.
/// Injected finger 0 replaces the mouse while it is down, for the mouse queries as well as the touch ones.
/// Injections take effect at the next frame, which samples each finger once, like a real screen.
/// A pointer gesture runs from the press that begins it (a button going down with none held) to the frame of its
/// last release. An input system that draws over the game (an advert, a debugger) may claim the gesture in the frame
/// it begins (<see cref="ClaimPointer"/>) and hide it from everything that reads input after it
/// (<see cref="ConsumePointer"/>) until it ends, whatever happens to the claimer in between; an unclaimed gesture is the game's.
/// </summary>
public sealed class InputState
{
    /// <summary>Fingers 0 to 9 can be down at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>The wheel axis moves a tenth per notch.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    private readonly bool[] buttonsHeld = new bool[PlatformEvents.MouseButtonCount];
    private readonly bool[] mouseHeld = new bool[PlatformEvents.MouseButtonCount];
    private readonly bool[] mouseDown = new bool[PlatformEvents.MouseButtonCount];
    private readonly bool[] mouseUp = new bool[PlatformEvents.MouseButtonCount];
    private readonly HashSet<KeyCode> keysHeld = new();
    private readonly HashSet<KeyCode> keysDown = new();
    private readonly HashSet<KeyCode> keysUp = new();
    private readonly HashSet<KeyCode> keysTakenAway = new();
    private readonly Finger[] fingers = new Finger[MaxTouches];
    private readonly List<Touch> touches = new(MaxTouches);
    private readonly List<KeyEvent> injectedKeys = new();
    private readonly HashSet<string> unknownAxes = new();
    private string inputString = string.Empty;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement of this frame in notches; y is positive when turned away from the user.</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Text typed this frame.</summary>
    public string InputString => inputString;

    /// <summary>True while any key or mouse button is held.</summary>
    public bool AnyKey => keysHeld.Count > keysTakenAway.Count || mouseHeld[0] || mouseHeld[1] || mouseHeld[2];

    /// <summary>True in the frame a key or mouse button went down.</summary>
    public bool AnyKeyDown => keysDown.Count > 0 || mouseDown[0] || mouseDown[1] || mouseDown[2];

    /// <summary>
    /// Answers whether a pointer (a finger id, or -1 for the mouse) is over UI. The UI system registers it;
    /// with none registered the answer is false.
    /// </summary>
    public Func<int, bool>? PointerOverUiQuery { get; set; }

    /// <summary>Whether a pointer gesture is in progress this frame, its last frame (the release) included.</summary>
    public bool PointerGestureActive { get; private set; }

    /// <summary>Whether the pointer gesture in progress began this frame.</summary>
    public bool PointerGestureBegan { get; private set; }

    /// <summary>Who claimed the pointer gesture in progress; null when none is in progress or the game has it.</summary>
    public object? PointerOwner { get; private set; }

    /// <summary>
    /// Claims the pointer gesture that began this frame for <paramref name="owner"/>; true when the owner holds it
    /// (also when it already did). A gesture that began earlier, or that another owner claimed, cannot be taken.
    /// </summary>
    public bool ClaimPointer(object owner)
    {
        if (PointerOwner is null && PointerGestureBegan)
        {
            PointerOwner = owner;
        }
        return ReferenceEquals(PointerOwner, owner);
    }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} was asked for but {touches.Count} touches are down this frame; check TouchCount first.");
        }
        return touches[index];
    }

    public bool GetMouseButton(int button) => IsButton(button) && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => IsButton(button) && mouseDown[button];

    public bool GetMouseButtonUp(int button) => IsButton(button) && mouseUp[button];

    public bool GetKey(KeyCode key) => keysHeld.Contains(key) && !keysTakenAway.Contains(key);

    public bool GetKeyDown(KeyCode key) => keysDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => keysUp.Contains(key);

    /// <summary>The value of a named axis this frame; "Mouse ScrollWheel" is the vertical wheel, a tenth per notch.</summary>
    public float GetAxis(string axisName)
    {
        if (axisName == ScrollWheelAxis)
        {
            return MouseScrollDelta.Y * WheelAxisPerNotch;
        }
        if (unknownAxes.Add(axisName))
        {
            Log.Error($"Input axis '{axisName}' does not exist; it reads as 0. The known axis is '{ScrollWheelAxis}'.");
        }
        return 0f;
    }

    public bool IsPointerOverUi(int pointerId = -1)
    {
        var query = PointerOverUiQuery;
        if (query is null)
        {
            return false;
        }
        try
        {
            return query(pointerId);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the pointer-over-UI query; the pointer counts as not over UI");
            return false;
        }
    }

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/>, or moves it there, from the next frame.</summary>
    public void InjectTouch(int fingerId, Vector2 position)
    {
        ref var finger = ref FingerFor(fingerId);
        finger.Injection = Injection.Down;
        finger.InjectedPosition = position;
    }

    /// <summary>Lifts an injected finger at the next frame, where it last was.</summary>
    public void ReleaseInjectedTouch(int fingerId)
    {
        ref var finger = ref FingerFor(fingerId);
        if (finger.Injection == Injection.Down)
        {
            finger.Injection = Injection.Releasing;
        }
    }

    /// <summary>Adds a key going down or up to the next frame's events, as if the backend had reported it (the GUI pass sees it too).</summary>
    public void InjectKey(KeyCode key, bool down) => injectedKeys.Add(new KeyEvent(key, down));

    /// <summary>
    /// Takes this frame's pointer and keys away from everything that reads input after the caller (a modal overlay
    /// that handled them itself).
    /// </summary>
    public void Consume(PlatformEvents events)
    {
        ConsumePointer();
        ConsumeKeys(events);
    }

    /// <summary>Hides this frame's buttons (held, pressed, released), touches and wheel from everything that reads input after the caller.</summary>
    public void ConsumePointer()
    {
        Array.Clear(mouseHeld);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        touches.Clear();
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Hides this frame's key changes and typed text from everything that reads input after the caller; the release
    /// of a key whose press was hidden is hidden too, whenever it comes.
    /// </summary>
    public void ConsumeKeys(PlatformEvents events)
    {
        foreach (var key in keysDown)
        {
            if (keysHeld.Contains(key))
            {
                keysTakenAway.Add(key);
            }
        }
        keysDown.Clear();
        keysUp.Clear();
        events.Keys.Clear();
        events.Text.Clear();
        inputString = string.Empty;
    }

    /// <summary>Reads the frame's events. Injected keys join the event list here, before anything reads it.</summary>
    internal void BeginFrame(PlatformEvents events)
    {
        for (var i = 0; i < injectedKeys.Count; i++)
        {
            events.Keys.Add(injectedKeys[i]);
        }
        injectedKeys.Clear();

        ReadKeys(events);
        inputString = events.Text.Length == 0 ? string.Empty : events.Text.ToString();
        MouseScrollDelta = events.Wheel;

        ref var first = ref fingers[0];
        var mousePosition = events.MousePosition;
        var leftHeld = events.MouseButtons[0];
        if (first.Injection != Injection.None)
        {
            mousePosition = first.InjectedPosition;
            leftHeld = first.Injection == Injection.Down;
        }
        MousePosition = mousePosition;
        var anyHeldBefore = AnyButtonHeld();
        if (!anyHeldBefore)
        {
            PointerOwner = null;
        }
        for (var b = 0; b < PlatformEvents.MouseButtonCount; b++)
        {
            var held = b == 0 ? leftHeld : events.MouseButtons[b];
            mouseDown[b] = held && !buttonsHeld[b];
            mouseUp[b] = !held && buttonsHeld[b];
            buttonsHeld[b] = held;
            mouseHeld[b] = held;
        }
        PointerGestureBegan = !anyHeldBefore && AnyButtonHeld();
        PointerGestureActive = anyHeldBefore || PointerGestureBegan;

        touches.Clear();
        UpdateFinger(0, leftHeld, mousePosition);
        for (var id = 1; id < MaxTouches; id++)
        {
            ref var finger = ref fingers[id];
            UpdateFinger(id, finger.Injection == Injection.Down, finger.InjectedPosition);
        }
    }

    private void ReadKeys(PlatformEvents events)
    {
        keysDown.Clear();
        keysUp.Clear();
        if (keysTakenAway.Count > 0)
        {
            DropReleasesOfTakenKeys(events.Keys);
        }
        for (var i = 0; i < events.Keys.Count; i++)
        {
            var e = events.Keys[i];
            if (e.Key == KeyCode.None)
            {
                continue;
            }
            if (e.Down)
            {
                // A repeated key-down of a held key is not a new press.
                if (keysHeld.Add(e.Key))
                {
                    keysDown.Add(e.Key);
                }
            }
            else if (keysHeld.Remove(e.Key))
            {
                keysUp.Add(e.Key);
            }
        }
    }

    /// <summary>The release of a key whose press an overlay took belongs to the overlay as well.</summary>
    private void DropReleasesOfTakenKeys(List<KeyEvent> keys)
    {
        var kept = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            var e = keys[i];
            if (!e.Down && keysTakenAway.Remove(e.Key))
            {
                keysHeld.Remove(e.Key);
                continue;
            }
            keys[kept++] = e;
        }
        keys.RemoveRange(kept, keys.Count - kept);
    }

    private void UpdateFinger(int id, bool down, Vector2 position)
    {
        ref var finger = ref fingers[id];
        if (finger.Injection == Injection.Releasing)
        {
            finger.Injection = Injection.None;
        }
        if (!finger.WasDown && !down)
        {
            return;
        }
        TouchPhase phase;
        var delta = Vector2.Zero;
        if (!finger.WasDown)
        {
            phase = TouchPhase.Began;
        }
        else
        {
            delta = position - finger.Position;
            phase = !down ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        finger.WasDown = down;
        finger.Position = position;
        touches.Add(new Touch(id, position, delta, phase));
    }

    private ref Finger FingerFor(int fingerId)
    {
        if ((uint)fingerId >= MaxTouches)
        {
            throw new ArgumentOutOfRangeException(nameof(fingerId), $"Finger {fingerId} cannot be injected; finger ids run from 0 to {MaxTouches - 1}.");
        }
        return ref fingers[fingerId];
    }

    private bool AnyButtonHeld() => buttonsHeld[0] || buttonsHeld[1] || buttonsHeld[2];

    private static bool IsButton(int button) => (uint)button < PlatformEvents.MouseButtonCount;

    private struct Finger
    {
        public bool WasDown;
        public Vector2 Position;
        public Injection Injection;
        public Vector2 InjectedPosition;
    }

    private enum Injection
    {
        None,
        Down,
        Releasing,
    }
}
