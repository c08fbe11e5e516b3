namespace Engine.UI;

/// <summary>A button went down over the object: the first handler up the hierarchy from the hit receives it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
