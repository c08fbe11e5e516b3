/*
 * Polls one pointer source in Update, touch screen or mouse, and raises the matching listeners
 * inside that call; keys arrive separately through OnGUI. The static add and remove methods go
 * through Instance, which creates the persistent object when none is alive, so even a removal can
 * create it, while Existing cannot. State carried between frames drives the results: pressStart
 * decides clicks, the last multi-touch list gives the pinch change, and heldKeys filters repeated
 * key downs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Turns pointer and key input into events for game code: single-pointer begin, move, hold, end and click,
/// multi-touch move, hold and end, a pinch or wheel scale, and key down, up and hold. It polls the touch screen on
/// phones and the mouse elsewhere once per frame, and takes keys from the GUI pass. It lives on the persistent
/// object "InputManager"; <see cref="Shutdown"/>, which the module registry calls when it shuts down, drops
/// every listener. Every pointer reaches the listeners, whatever lies under it.
/// </summary>
public sealed class InputManager : Behaviour
{
    /// <summary>
    /// Kept in the session rather than in a static field, so a new session starts again from the
    /// default threshold.
    /// </summary>
    private static Thresholds S => Session.Current.Get<Thresholds>();

    /// <summary>A release less than this many pixels from its press is a click: the UI's drag threshold, so a press is either a click or a drag.</summary>
    public static int MoveStep
    {
        get => S.MoveStep;
        set => S.MoveStep = value;
    }

    private const string ObjectName = "InputManager";
    /// <summary>
    /// Pixels of change in finger spread that make a scale value of 1.
    /// </summary>
    private const float PinchPixelsPerScale = 50f;

    internal OnTouchHandle? onTouchBegin;
    internal OnTouchHandle? onTouchHold;
    internal OnTouchHandle? onTouchMove;
    internal OnTouchHandle? onTouchEnd;
    internal OnTouchHandle? onClick;
    internal OnTouchDebugHandle? onTouchDebug;
    internal OnMulTouchHandle? onMulTouchBegin;
    internal OnMulTouchHandle? onMulTouchHold;
    internal OnMulTouchHandle? onMulTouchMove;
    internal OnMulTouchEndHandle? onMulTouchEnd;
    internal OnScaleHandle? onScale;
    internal OnKeyHandle? onKeyUp;
    internal OnKeyHoldHandle? onKeyHold;
    internal OnKeyHandle? onKeyDown;

    /// <summary>
    /// Keys that went down and have not yet come up; a key is in it at most once.
    /// </summary>
    private readonly List<KeyCode> heldKeys = new();
    private float mouseX;
    private float mouseY;
    internal KeyCode lastKeyCode;
    /// <summary>
    /// Written when a pointer goes down and read by IsClick at release, so it must survive the
    /// frames between.
    /// </summary>
    private Vector3 pressStart;
    /// <summary>
    /// Touches counted by the last touch poll, 1 for a single touch. A value left above zero tells
    /// PollTouches that an end is still to be raised.
    /// </summary>
    private int mulTouchLen;
    /// <summary>
    /// Replaced by a new list on each multi-touch poll, never cleared in place, so the previous
    /// positions stay intact for the pinch calculation.
    /// </summary>
    private List<MulTouchData> mulTouches = new();
    /// <summary>
    /// The previous pointer position is kept by the mouse path only; touches report their own phase
    /// instead.
    /// </summary>
    private float previousX;
    private float previousY;
    /// <summary>
    /// Last pinch change or wheel value; it is not reset when scaling stops.
    /// </summary>
    internal float scaleValue;

    public delegate void OnTouchHandle(float x, float y);

    public delegate void OnMulTouchHandle(int count, List<MulTouchData> touches);

    public delegate void OnMulTouchEndHandle();

    public delegate void OnScaleHandle(float value);

    public delegate void OnKeyHandle(KeyCode key);

    /// <summary>
    /// The list is the manager's own live list of held keys, so a listener must not change it and
    /// should copy it to keep it.
    /// </summary>
    public delegate void OnKeyHoldHandle(List<KeyCode> keys);

    public delegate void OnTouchDebugHandle();

    /// <summary>The single input manager, on the persistent object "InputManager" (created when missing).</summary>
    public static InputManager Instance
    {
        get
        {
            // A living manager wins; otherwise an object already bearing the name is reused, with
            // its component if it has one, so that no second manager is made.
            if (SessionComponent.Alive<InputManager>() is { } alive)
            {
                return alive;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var made = SessionComponent.Keep(host.GetComponent<InputManager>() ?? host.AddComponent<InputManager>());
            DontDestroyOnLoad(host);
            return made;
        }
    }

    /// <summary>The input manager when one exists, without creating it.</summary>
    internal static InputManager? Existing => SessionComponent.Alive<InputManager>();

    public float MouseX => mouseX;

    public float MouseY => mouseY;

    public int MulTouchLen => mulTouchLen;

    /// <summary>Whether the touch screen is polled (phones) rather than the mouse (everything else).</summary>
    internal bool PollsTouches { get; set; } = Application.Platform is "Android" or "IPhonePlayer";

    /// <summary>
    /// Listeners are not checked for duplicates: one added twice is called twice, and each removal
    /// takes off one occurrence.
    /// </summary>
    public static void AddTouchBeginListener(OnTouchHandle listener) => Instance.onTouchBegin += listener;

    public static void RemoveTouchBeginListener(OnTouchHandle listener) => Instance.onTouchBegin -= listener;

    public static void AddTouchMoveListener(OnTouchHandle listener) => Instance.onTouchMove += listener;

    public static void RemoveTouchMoveListener(OnTouchHandle listener) => Instance.onTouchMove -= listener;

    public static void AddTouchHoldListener(OnTouchHandle listener) => Instance.onTouchHold += listener;

    public static void RemoveTouchHoldListener(OnTouchHandle listener) => Instance.onTouchHold -= listener;

    public static void AddTouchEndListener(OnTouchHandle listener) => Instance.onTouchEnd += listener;

    public static void RemoveTouchEndListener(OnTouchHandle listener) => Instance.onTouchEnd -= listener;

    public static void AddClickListener(OnTouchHandle listener) => Instance.onClick += listener;

    public static void RemoveClickListener(OnTouchHandle listener) => Instance.onClick -= listener;

    /// <summary>Accepted for compatibility; nothing raises debug touches.</summary>
    public static void AddTouchDebugListener(OnTouchDebugHandle listener) => Instance.onTouchDebug += listener;

    public static void RemoveTouchDebugListener(OnTouchDebugHandle listener) => Instance.onTouchDebug -= listener;

    /// <summary>Accepted for compatibility; the polling raises no multi-touch begin.</summary>
    public static void AddMulTouchBeginListener(OnMulTouchHandle listener) => Instance.onMulTouchBegin += listener;

    public static void RemoveMulTouchBeginListener(OnMulTouchHandle listener) => Instance.onMulTouchBegin -= listener;

    public static void AddMulTouchMoveListener(OnMulTouchHandle listener) => Instance.onMulTouchMove += listener;

    public static void RemoveMulTouchMoveListener(OnMulTouchHandle listener) => Instance.onMulTouchMove -= listener;

    public static void AddMulTouchHoldListener(OnMulTouchHandle listener) => Instance.onMulTouchHold += listener;

    public static void RemoveMulTouchHoldListener(OnMulTouchHandle listener) => Instance.onMulTouchHold -= listener;

    public static void AddMulTouchEndListener(OnMulTouchEndHandle listener) => Instance.onMulTouchEnd += listener;

    public static void RemoveMulTouchEndListener(OnMulTouchEndHandle listener) => Instance.onMulTouchEnd -= listener;

    public static void AddScaleListener(OnScaleHandle listener) => Instance.onScale += listener;

    public static void RemoveScaleListener(OnScaleHandle listener) => Instance.onScale -= listener;

    public static void AddKeyDownListener(OnKeyHandle listener) => Instance.onKeyDown += listener;

    public static void RemoveKeyDownListener(OnKeyHandle listener) => Instance.onKeyDown -= listener;

    public static void AddKeyUpListener(OnKeyHandle listener) => Instance.onKeyUp += listener;

    public static void RemoveKeyUpListener(OnKeyHandle listener) => Instance.onKeyUp -= listener;

    public static void AddKeyHoldListener(OnKeyHoldHandle listener) => Instance.onKeyHold += listener;

    public static void RemoveKeyHoldListener(OnKeyHoldHandle listener) => Instance.onKeyHold -= listener;

    /// <summary>Drops every subscriber of all fourteen listener lists.</summary>
    public void Shutdown()
    {
        // Only the listeners go: held keys and pointer positions stay, and polling itself is not
        // stopped here.
        onTouchBegin = null;
        onTouchHold = null;
        onTouchMove = null;
        onTouchEnd = null;
        onClick = null;
        onTouchDebug = null;
        onMulTouchBegin = null;
        onMulTouchHold = null;
        onMulTouchMove = null;
        onMulTouchEnd = null;
        onScale = null;
        onKeyUp = null;
        onKeyHold = null;
        onKeyDown = null;
    }

    protected override void Update()
    {
        if (PollsTouches)
        {
            PollTouches();
        }
        else
        {
            PollMouse();
        }
    }

    protected override void OnGUI(GuiEvent guiEvent)
    {
        // Hold is raised below this gate, so it follows key events rather than frames.
        if (guiEvent.Type is not (GuiEventType.KeyDown or GuiEventType.KeyUp))
        {
            return;
        }
        var key = guiEvent.KeyCode;
        if (key != KeyCode.None)
        {
            lastKeyCode = key;
            if (guiEvent.Type == GuiEventType.KeyDown)
            {
                // A repeated key-down for a key already held raises no second down event, but
                // still reaches the hold call below.
                if (!heldKeys.Contains(key))
                {
                    heldKeys.Add(key);
                    onKeyDown?.Invoke(key);
                }
            }
            else
            {
                // The key leaves the list before the hold check, so hold listeners no longer see
                // it; releasing the last held key raises no hold at all.
                onKeyUp?.Invoke(key);
                heldKeys.Remove(key);
            }
        }
        if (heldKeys.Count > 0)
        {
            onKeyHold?.Invoke(heldKeys);
        }
    }

    /// <summary>The single instance ends with its object or with the application.</summary>
    protected override void OnDestroy() => SessionComponent.Forget(this);

    protected override void OnApplicationQuit() => SessionComponent.Forget(this);

    private void PollTouches()
    {
        var count = Input.TouchCount;
        if (count == 1)
        {
            PollSingleTouch(Input.GetTouch(0));
        }
        else if (count >= 2)
        {
            PollMultiTouch(count);
        }
        else if (mulTouchLen >= 1)
        {
            // Cleared before the call so that the end is raised once, not on each idle frame. A
            // single touch also sets the count to 1, so this end follows single-touch gestures
            // too.
            mulTouchLen = 0;
            onMulTouchEnd?.Invoke();
        }
    }

    private void PollSingleTouch(Touch touch)
    {
        mulTouchLen = 1;
        mouseX = touch.Position.X;
        mouseY = touch.Position.Y;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressStart = new Vector3(mouseX, mouseY, 0f);
                onTouchBegin?.Invoke(mouseX, mouseY);
                break;
            case TouchPhase.Ended:
                // Touch raises end before click, while PollMouse raises click before end;
                // listeners to both cannot rely on one order.
                onTouchEnd?.Invoke(mouseX, mouseY);
                if (IsClick(mouseX, mouseY))
                {
                    onClick?.Invoke(mouseX, mouseY);
                }
                break;
            case TouchPhase.Moved:
                onTouchMove?.Invoke(mouseX, mouseY);
                break;
            case TouchPhase.Stationary:
                onTouchHold?.Invoke(mouseX, mouseY);
                break;
        }
    }

    private void PollMultiTouch(int count)
    {
        // Held back before the field is replaced, as the pinch needs both the old and the new
        // positions.
        var previous = mulTouches;
        mulTouchLen = 0;
        mulTouches = new List<MulTouchData>();
        var moved = false;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended)
            {
                // Skipped touches still use up an index: if touch 0 of three has ended, the
                // remaining ids are 1 and 2.
                continue;
            }
            mulTouchLen++;
            mulTouches.Add(new MulTouchData { id = i, x = touch.Position.X, y = touch.Position.Y });
            moved |= touch.Phase == TouchPhase.Moved;
        }
        // With two fingers down and one just lifted, one touch is left and nothing is raised. The
        // list has still been replaced by a one-entry list, so the next pinch starts without a
        // stale base.
        if (mulTouchLen <= 1)
        {
            return;
        }
        if (!moved)
        {
            onMulTouchHold?.Invoke(mulTouchLen, mulTouches);
            return;
        }
        onMulTouchMove?.Invoke(mulTouchLen, mulTouches);
        // The first poll of a gesture has no earlier pair to compare with, so scaling starts at
        // the second. Without a scale listener, scaleValue is left as it was.
        if (onScale is not null && previous.Count >= 2)
        {
            // Fingers moving from 200 to 250 pixels apart give (250 - 200) / 50 = 1; closing from
            // 250 to 200 gives -1.
            scaleValue = (Spread(mulTouches) - Spread(previous)) / PinchPixelsPerScale;
            if (scaleValue != 0f)
            {
                onScale(scaleValue);
            }
        }
    }

    private void PollMouse()
    {
        var position = Input.MousePosition;
        // The three branches exclude each other, so the frame of a press raises only begin, and
        // move or hold start on a later frame.
        if (Input.GetMouseButtonDown(0))
        {
            mouseX = previousX = position.X;
            mouseY = previousY = position.Y;
            pressStart = new Vector3(mouseX, mouseY, 0f);
            onTouchBegin?.Invoke(mouseX, mouseY);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            mouseX = position.X;
            mouseY = position.Y;
            if (IsClick(mouseX, mouseY))
            {
                onClick?.Invoke(mouseX, mouseY);
            }
            previousX = mouseX;
            previousY = mouseY;
            onTouchEnd?.Invoke(mouseX, mouseY);
        }
        else if (Input.GetMouseButton(0))
        {
            // The old position must be saved before the new one overwrites it. The comparison is
            // exact, so the smallest change counts as a move.
            previousX = mouseX;
            previousY = mouseY;
            mouseX = position.X;
            mouseY = position.Y;
            if (mouseX != previousX || mouseY != previousY)
            {
                onTouchMove?.Invoke(mouseX, mouseY);
            }
            else
            {
                onTouchHold?.Invoke(mouseX, mouseY);
            }
        }
        // Read whatever the buttons do, so scaling also works during a drag. The wheel value is
        // passed on as it is, without the pinch divisor.
        var wheel = Input.GetAxis(InputState.ScrollWheelAxis);
        if (wheel != 0f)
        {
            scaleValue = wheel;
            onScale?.Invoke(wheel);
        }
    }

    /// <summary>
    /// Only the two end points count, not the path between them. With a threshold of 10, a press at
    /// (100, 100) released at (105, 105) is about 7.1 away and clicks; released at (106, 108) it is
    /// exactly 10 away and does not.
    /// </summary>
    private bool IsClick(float x, float y) => Vector3.Distance(pressStart, new Vector3(x, y, 0f)) < MoveStep;

    /// <summary>
    /// Distance in pixels between the first two touches; further ones are ignored. Callers must
    /// pass at least two entries, which PollMultiTouch checks for both lists.
    /// </summary>
    private static float Spread(List<MulTouchData> touches) =>
        Vector2.Distance(new Vector2(touches[0].x, touches[0].y), new Vector2(touches[1].x, touches[1].y));

    /// <summary>The click threshold of this run.</summary>
    private sealed class Thresholds
    {
        public int MoveStep = 10;
    }
}
