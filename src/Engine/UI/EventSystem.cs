/*
 * Process drives the pointer and key events: it samples the input, hit tests, and then sends
 * press, release, hover, drag, wheel and selection events in that fixed order. Press records in
 * the shared Pointer data which objects were pressed and could be dragged; Drag and Release act on
 * that record in later frames, and Release clears it. The handlers themselves are found and called
 * through ExecuteEvents, which logs an exception from a handler instead of letting it stop the
 * frame. Selection is separate state that SetSelectedGameObject changes and SelectedEvents reads
 * at the end of the frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Turns the pointer (the mouse, which is also touch 0) and the keys into UI events. Each frame: hit test, then a press
/// (enter when the pointer lands on a new object, down handlers, selection, the object a drag would move), a release (up, click when down and up found the same click
/// handler and no drag of another object began, drop, end drag), hover (exit and enter along the hierarchy), drag (begin
/// once the pointer moved <see cref="DragThreshold"/> pixels from the press), the wheel, and the selected object's
/// update, move and submit events.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem system;
    /// <summary>
    /// Scratch list shared by Process and IsPointerOverUI. Process takes its first hit out before
    /// any handler runs, so a handler that calls IsPointerOverUI cannot change the frame's target.
    /// </summary>
    private readonly List<RaycastResult> hits = new();
    /// <summary>
    /// Button state at the end of the previous Process; comparing it with the current state gives
    /// the press and release edges.
    /// </summary>
    private bool wasDown;
    private bool hasPosition;
    private GameObject? selected;
    /// <summary>
    /// Outlives the release, unlike PointerPress, so that the next press can tell whether it
    /// continues a series of clicks.
    /// </summary>
    private GameObject? lastPressed;
    private readonly BaseEventData selectedData;
    private bool selecting;

    internal EventSystem(UISystem system)
    {
        this.system = system;
        Pointer = new PointerEventData(this);
        selectedData = new BaseEventData(this);
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => UISystem.ForWorld().EventSystem;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When off, no UI event is sent (the pointer state is still tracked).</summary>
    public bool SendEvents { get; set; } = true;

    /// <summary>
    /// One instance serves all pointer events and is rewritten as frames pass, so a handler that
    /// needs a value later must copy it.
    /// </summary>
    public PointerEventData Pointer { get; }

    /// <summary>The events of the frame being processed (keys and typed text for the selected object).</summary>
    public PlatformEvents? FrameEvents { get; private set; }

    /// <summary>
    /// A destroyed selection reads as null here although the field still refers to it; code that
    /// needs the selection should go through this property.
    /// </summary>
    public GameObject? CurrentSelectedGameObject => selected is not null && !selected.IsDestroyed ? selected : null;

    public bool AlreadySelecting => selecting;

    /// <summary>
    /// The old object hears OnDeselect while it is still the current selection, then the field
    /// changes, then the new object hears OnSelect. Null clears the selection, since Execute
    /// ignores a null target.
    /// </summary>
    public void SetSelectedGameObject(GameObject? target)
    {
        // Tested before the comparison below, so even choosing the object that is already selected
        // is refused with a warning inside a select or deselect handler.
        if (selecting)
        {
            Log.Warning($"Selecting '{target?.Name}' while a selection change is running was ignored; select from outside select and deselect handlers.");
            return;
        }
        if (ReferenceEquals(CurrentSelectedGameObject, target))
        {
            return;
        }
        selecting = true;
        try
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(CurrentSelectedGameObject, data, static (h, d) => h.OnDeselect(d));
            selected = target;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(target, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Whether the pointer was over a UI graphic when the frame's input was processed.</summary>
    public bool IsPointerOverGameObject() => Pointer.PointerEnter is { } go && !go.IsDestroyed;

    /// <summary>Whether a UI graphic that catches the pointer lies under a screen point now.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        hits.Clear();
        system.Raycast(screenPoint, hits);
        return hits.Count > 0;
    }

    /// <summary>Every UI graphic under a screen point that catches the pointer, nearest first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        system.Raycast(screenPoint, results);
        return results;
    }

    /// <summary>
    /// Adds to the caller's list without clearing it first.
    /// </summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => system.Raycast(data.Position, results);

    internal void Process(PlatformEvents events)
    {
        FrameEvents = events;
        var input = World.Current.Input;
        var position = input.MousePosition;
        // The first frame has no earlier position to measure from, so its delta is zero.
        Pointer.Delta = hasPosition ? position - Pointer.Position : Vector2.Zero;
        Pointer.Position = position;
        Pointer.ScrollDelta = input.MouseScrollDelta;
        Pointer.Button = PointerButton.Left;
        hasPosition = true;
        var down = input.GetMouseButton(0);

        RaycastResult? hit = null;
        // A held button, or one released this frame, is hit tested even with the pointer outside
        // the window, so that a release out there still looks for click and drop targets.
        if (events.MouseInside || down || wasDown)
        {
            hits.Clear();
            system.Raycast(position, hits);
            if (hits.Count > 0)
            {
                hit = hits[0];
            }
        }
        Pointer.PointerCurrentRaycast = hit;
        var current = hit?.GameObject;

        // wasDown keeps following the button while events are off; otherwise switching them on
        // with the button held would look like a new press.
        if (!SendEvents)
        {
            wasDown = down;
            return;
        }
        if (down && !wasDown)
        {
            // A finger lands without having hovered first: the object under it is entered before it is pressed.
            Hover(events.MouseInside ? current : null);
            Press(current);
        }
        if (!down && wasDown)
        {
            Release(current);
        }
        // Follows the release, so up, click and drop handlers run before the exit and enter events
        // of this frame. After a press it normally returns early, because the target was entered
        // above.
        Hover(events.MouseInside ? current : null);
        if (down)
        {
            Drag();
        }
        if (input.MouseScrollDelta != Vector2.Zero)
        {
            Pointer.Reset();
            ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(current, Pointer, static (h, d) => h.OnScroll(d));
        }
        // Comes last, so keys go to whatever this frame's press left selected.
        SelectedEvents(events);
        wasDown = down;
    }

    private void Press(GameObject? current)
    {
        var p = Pointer;
        p.Reset();
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        p.Delta = Vector2.Zero;

        // A press outside the selected object's hierarchy clears the selection but selects nothing
        // itself; taking the selection is left to handlers such as OnPointerDown.
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (!ReferenceEquals(selectHandler, CurrentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(current, p, static (h, d) => h.OnPointerDown(d));
        // An object with a click handler but no down handler still becomes the pressed object,
        // which lets it receive the click on release.
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = (float)World.Current.Time.UnscaledTime;
        // The gap is measured from the previous press, not the first: presses on one object at
        // 1.0, 1.2 and 1.6 seconds count 1, 2, 1, because the last gap of 0.4 is too long.
        // Unscaled time keeps this independent of the game's time scale.
        p.ClickCount = pressed is not null && ReferenceEquals(pressed, lastPressed) && now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        lastPressed = pressed;
        p.PointerPress = pressed;
        p.RawPointerPress = current;
        // Looked up separately from the pressed object, so a button inside a draggable list can be
        // pressed while the list is what would be dragged.
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(GameObject? current)
    {
        var p = Pointer;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // The nearest click handler under the pointer must be the pressed object itself. If a
        // child took the down event and its parent alone handles clicks, the two differ and no
        // click is sent.
        if (p.PointerPress is not null && ReferenceEquals(p.PointerPress, clickHandler) && p.EligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(p.PointerPress, p, static (h, d) => h.OnPointerClick(d));
        }
        // The drop is sent before the end of the drag, while PointerDrag still tells the receiver
        // what was dragged.
        if (p.PointerDrag is not null && p.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler, PointerEventData>(current, p, static (h, d) => h.OnDrop(d));
        }
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        if (p.PointerDrag is not null && p.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared after OnEndDrag, whose handlers can therefore still read the drag state.
        p.Dragging = false;
        p.PointerDrag = null;
    }

    private void Drag()
    {
        var p = Pointer;
        if (p.PointerDrag is null || p.PointerDrag.IsDestroyed)
        {
            return;
        }
        // Straight-line distance from the press: with a threshold of 10, a move of (6, 8) is
        // exactly 10 and starts the drag. OnBeginDrag runs while Dragging is still false.
        if (!p.Dragging && (p.Position - p.PressPosition).Length() >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            p.Dragging = true;
        }
        if (!p.Dragging)
        {
            return;
        }
        // Dragging another object takes the press away: the pressed object gets its up event now
        // and can no longer be clicked. An object that is both pressed and dragged keeps its press
        // and may still get a click.
        if (!ReferenceEquals(p.PointerPress, p.PointerDrag))
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.IsPointerMoving)
        {
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnDrag(d));
        }
    }

    /// <summary>
    /// Sends exits and enters just for the part of the hierarchy that changed. Moving from A to its
    /// sibling B under a panel exits A and enters B, while the panel hears nothing. A null target
    /// exits all hovered objects.
    /// </summary>
    private void Hover(GameObject? target)
    {
        var p = Pointer;
        if (target is null)
        {
            for (var i = 0; i < p.Hovered.Count; i++)
            {
                ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(p.Hovered[i], p, static (h, d) => h.OnPointerExit(d));
            }
            p.Hovered.Clear();
            p.PointerEnter = null;
            return;
        }
        if (ReferenceEquals(p.PointerEnter, target) && !p.PointerEnter!.IsDestroyed)
        {
            return;
        }
        var common = CommonRoot(p.PointerEnter, target);
        for (var t = p.PointerEnter is { IsDestroyed: false } old ? old.Transform : null; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            var go = t.GameObject;
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(go, p, static (h, d) => h.OnPointerExit(d));
            p.Hovered.Remove(go);
        }
        p.Hovered.RemoveAll(g => g.IsDestroyed);
        p.PointerEnter = target;
        // The chain is collected before any handler runs, so a handler that reparents objects
        // cannot change who is entered. The order is the target first, then its parents.
        var entering = new List<GameObject>();
        for (var t = target.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            entering.Add(t.GameObject);
        }
        foreach (var go in entering)
        {
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(go, p, static (h, d) => h.OnPointerEnter(d));
            p.Hovered.Add(go);
        }
    }

    /// <summary>
    /// Walks up from a and returns the first transform that b lies under, hence the nearest shared
    /// one. Null makes the loops in Hover run up to the root.
    /// </summary>
    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || a.IsDestroyed || b is null)
        {
            return null;
        }
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t;
            }
        }
        return null;
    }

    private void SelectedEvents(PlatformEvents events)
    {
        var target = CurrentSelectedGameObject;
        if (target is null)
        {
            return;
        }
        var data = selectedData;
        data.Reset();
        ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(target, data, static (h, d) => h.OnUpdateSelected(d));
        // An update handler that marks the data as used keeps this frame's keys to itself: no move
        // or submit follows.
        if (data.Used)
        {
            return;
        }
        foreach (var key in events.Keys)
        {
            if (!key.Down)
            {
                continue;
            }
            var direction = key.Key switch
            {
                KeyCode.LeftArrow => MoveDirection.Left,
                KeyCode.RightArrow => MoveDirection.Right,
                KeyCode.UpArrow => MoveDirection.Up,
                KeyCode.DownArrow => MoveDirection.Down,
                _ => MoveDirection.None,
            };
            if (direction != MoveDirection.None)
            {
                var axis = new AxisEventData(this)
                {
                    MoveDir = direction,
                    MoveVector = direction switch
                    {
                        MoveDirection.Left => -Vector2.UnitX,
                        MoveDirection.Right => Vector2.UnitX,
                        MoveDirection.Up => Vector2.UnitY,
                        _ => -Vector2.UnitY,
                    },
                };
                // The selection is read again for each key because OnMove may change it; two arrow
                // presses in one frame can then move two steps.
                ExecuteEvents.Execute<IMoveHandler, AxisEventData>(CurrentSelectedGameObject, axis, static (h, d) => h.OnMove(d));
            }
            else if (key.Key == KeyCode.Return)
            {
                ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(CurrentSelectedGameObject, data, static (h, d) => h.OnSubmit(d));
            }
        }
    }
}
