using Engine.UI;

namespace GameFrame;

/// <summary>Raises either a long press (held on the element) or a click (released sooner); never both for one press.</summary>
public sealed class LongPressOrClickEventTrigger : LongPressTriggerBase
{
    public UIEvent onClick = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!isLongPressFired)
        {
            onClick.Invoke();
            isPressing = false;
        }
    }
}
