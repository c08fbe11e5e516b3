namespace Engine.UI;

/// <summary>Down and up on the same handler, without a drag of another handler in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
