using Engine.Core;
using Engine.UI;

namespace GameFrame;

/// <summary>Forwards the drag events of its object to delegates, and its clicks only while no drag is running.</summary>
public sealed class DragEventListener : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerClickHandler
{
    public EventListener.PointerDataDelegate? onDrag;
    public EventListener.PointerDataDelegate? onBeginDrag;
    public EventListener.PointerDataDelegate? onEndDrag;
    public EventListener.PointerDataDelegate? onDrop;
    public EventListener.PointerDataDelegate? onClick;

    /// <summary>A value the caller keeps with the listener.</summary>
    public object? arg;

    public bool isDragging;

    /// <summary>The object's drag listener, added when it has none; <paramref name="arg"/> replaces the kept value on every call.</summary>
    public static DragEventListener Get(GameObject go, object? arg = null)
    {
        var listener = go.GetComponent<DragEventListener>() ?? go.AddComponent<DragEventListener>();
        listener.arg = arg;
        return listener;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        onBeginDrag?.Invoke(eventData);
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        onEndDrag?.Invoke(eventData);
        isDragging = false;
    }

    public void OnDrop(PointerEventData eventData)
    {
        onDrop?.Invoke(eventData);
        isDragging = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isDragging)
        {
            onClick?.Invoke(eventData);
        }
    }
}
