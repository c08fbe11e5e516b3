/*
 * Relays the input events of one scene object to public delegate fields, so that other code can
 * react without implementing the handler interfaces itself. A caller obtains the listener through
 * Get, which reuses the component on the object or adds one, and then sets the fields it needs.
 * Each handler method passes its event data on unchanged to the matching field.
 */
using Engine.Core;
using Engine.UI;

namespace GameFrame;

/// <summary>Forwards the pointer, selection and move events of its object to delegates; an unset delegate ignores its event.</summary>
public sealed class EventListener : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IUpdateSelectedHandler, ISelectHandler, IMoveHandler
{
    public delegate void PointerDataDelegate(PointerEventData eventData);

    public delegate void BaseDataDelegate(BaseEventData eventData);

    public delegate void AxisDataDelegate(AxisEventData eventData);

    /// <summary>
    /// These are plain fields, not C# events: assigning with = drops the handlers set before, while
    /// += adds to them.
    /// </summary>
    public PointerDataDelegate? onClick;
    public PointerDataDelegate? onDown;
    public PointerDataDelegate? onEnter;
    public PointerDataDelegate? onExit;
    public PointerDataDelegate? onUp;
    public BaseDataDelegate? onSelect;
    public BaseDataDelegate? onUpdateSelect;
    public AxisDataDelegate? onMove;

    /// <summary>The object's listener, added when it has none.</summary>
    public static EventListener Get(GameObject go) => go.GetComponent<EventListener>() ?? go.AddComponent<EventListener>();

    /// <summary>
    /// The component is dereferenced straight away, so it must not be null.
    /// </summary>
    public static EventListener Get(Component component) => Get(component.GameObject);

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);

    public void OnMove(AxisEventData eventData) => onMove?.Invoke(eventData);
}
