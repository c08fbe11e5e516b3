using Engine.UI;

namespace GameFrame;

/// <summary>Raises <see cref="LongPressTriggerBase.onLongPress"/> when the pointer is held on the element.</summary>
public sealed class LongPressEventTrigger : LongPressTriggerBase
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!isLongPressFired)
        {
            isPressing = false;
        }
    }
}
