namespace Engine.UI;

/// <summary>The button that went down over the object came up (wherever the pointer is now).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
