using Engine.Gui;
using Engine.Rendering;

namespace CommonGameModule.Debugger;

/// <summary>
/// Scrolling a list by dragging it, as on a phone: a press inside the list's area (as drawn on the previous frame, in
/// GUI units) followed by a vertical move scrolls the list with the pointer.
/// </summary>
internal sealed class DragScroll
{
    private float pressY;
    private bool pressedInside;
    private float oldDrag;
    private RectF area;

    public void Reset()
    {
        area = default;
        oldDrag = 0f;
        pressedInside = false;
    }

    /// <summary>How far to move the scroll position this frame.</summary>
    public float Delta(ImmediateGui gui)
    {
        var pointer = gui.PointerPosition;
        if (gui.PointerPressed)
        {
            pressY = pointer.Y;
            pressedInside = area.Contains(pointer);
        }
        var drag = gui.PointerHeld ? pointer.Y - pressY : 0f;
        var delta = drag != 0f && pressedInside ? -(drag - oldDrag) : 0f;
        oldDrag = drag;
        return delta;
    }

    /// <summary>Where the list was drawn this frame.</summary>
    public void Remember(RectF drawn) => area = drawn;
}
