using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Press and hover scale feedback for a button: the target shrinks to <see cref="pressedScale"/> of its rest scale
/// while pressed and, when <see cref="showHover"/> is on, grows to <see cref="hoverScale"/> while the pointer is over
/// it. In repeat mode presses do not scale; each <see cref="OnHold"/> pulses the target instead.
/// </summary>
public sealed class ButtonScale : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float HoldPulseSeconds = 0.05f;

    public Transform? tweenTarget;
    public bool showHover;
    public Vector3 hoverScale = Vector3.One;
    public float hoverDuration = 0.2f;
    public bool showPressed = true;
    public Vector3 pressedScale = new(0.8f, 0.8f, 0.8f);
    public float pressedDuration = 0.1f;
    public bool IsRepeating;

    private Vector3 restScale;
    private bool isStarted;
    private bool isPressed;
    private bool isHoldReady = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        var selectable = GetComponent<Button>() ?? GetComponent<Selectable>();
        if (selectable is not null)
        {
            showPressed = selectable.Interactable;
        }
        if (!IsRepeating)
        {
            Press(true);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsRepeating)
        {
            Press(false);
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => Hover(true);

    public void OnPointerExit(PointerEventData eventData) => Hover(false);

    /// <summary>One pulse of a held repeat button: down to the pressed scale and back to the hover scale.</summary>
    public void OnHold()
    {
        if (!IsRepeating || !isHoldReady)
        {
            return;
        }
        isHoldReady = false;
        var target = Target();
        target.ScaleTo(pressedScale, HoldPulseSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
            target.ScaleTo(hoverScale, HoldPulseSeconds).SetEase(Ease.InOutQuad).OnComplete(() => isHoldReady = true));
    }

    protected override void Start() => TakeRestScale();

    private void Press(bool pressed)
    {
        isPressed = pressed;
        if (!Enabled || !showPressed)
        {
            return;
        }
        TakeRestScale();
        Vector3 goal;
        if (pressed)
        {
            goal = restScale * pressedScale;
        }
        else
        {
            goal = EventSystem.Current.CurrentSelectedGameObject == GameObject ? restScale * hoverScale : restScale;
        }
        Target().ScaleTo(goal, pressedDuration).SetEase(Ease.InOutQuad);
    }

    private void Hover(bool over)
    {
        if (!Enabled || !showHover || isPressed)
        {
            return;
        }
        TakeRestScale();
        Target().ScaleTo(over ? restScale * hoverScale : restScale, hoverDuration).SetEase(Ease.InOutQuad);
    }

    private void TakeRestScale()
    {
        if (isStarted)
        {
            return;
        }
        tweenTarget ??= Transform;
        restScale = tweenTarget.LocalScale;
        isStarted = true;
    }

    private Transform Target()
    {
        TakeRestScale();
        return tweenTarget!;
    }
}
