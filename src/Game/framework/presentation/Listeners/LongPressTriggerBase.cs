using Engine.Core;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// The press tracking shared by the long-press triggers: a press held on the element for more than
/// <see cref="durationThreshold"/> seconds of game time raises the long press once. Releasing the pointer, a click or
/// leaving the element ends the press, so a long press never comes after the finger is lifted, also when the release
/// is followed by no click (a drag of a parent took the press over, or the pointer slid off before the release).
/// </summary>
public abstract class LongPressTriggerBase : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float durationThreshold = 0.7f;

    /// <summary>Movement per event, in screen pixels, beyond which a release counts as a swipe; every release ends the press.</summary>
    public float moveDisCancel = 10f;

    public UIEvent onLongPress = new();

    public bool isPressing;

    public bool isLongPressFired;

    public float pressStartTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        pressStartTime = Time.Now;
        isPressing = true;
        isLongPressFired = false;
    }

    public void OnPointerUp(PointerEventData eventData) => isPressing = false;

    public void OnPointerExit(PointerEventData eventData) => isPressing = false;

    public abstract void OnPointerClick(PointerEventData eventData);

    protected override void Update()
    {
        if (isPressing && !isLongPressFired && Time.Now - pressStartTime > durationThreshold)
        {
            isLongPressFired = true;
            onLongPress.Invoke();
        }
    }
}
