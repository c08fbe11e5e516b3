/*
 * Lets tests assert which objects received pointer events and in what order: each handler appends
 * one line, such as "click A", and recorders given the same list write into one sequence in the
 * order they are called.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, with its object's name, into a shared log.</summary>
public sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Each recorder starts with a list of its own, so assign the shared one before any input;
    /// lines already written stay in the old list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter {Name}");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit {Name}");

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"down {Name}");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"up {Name}");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {Name}");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"begindrag {Name}");

    public void OnDrag(PointerEventData eventData) => Log.Add($"drag {Name}");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"enddrag {Name}");

    public void OnDrop(PointerEventData eventData) => Log.Add($"drop {Name}");
}
