namespace Engine.UI;

/// <summary>The drag ended with the release of the button.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
