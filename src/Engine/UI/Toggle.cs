/*
 * Holds an on/off state that clicks, submits and code all change through Set, which returns early
 * when the value stays the same. Set stores the state, has the group switch the others off,
 * updates the check mark and only then raises the event. Group membership follows the enabled
 * state: OnEnable registers and OnDisable unregisters.
 */
namespace Engine.UI;

/// <summary>
/// An on/off switch: a click flips it (unless its group forbids switching the last one off) and raises
/// <see cref="OnValueChanged"/>; <see cref="Graphic"/> (the check mark) shows only while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            // Leaves the old group first; while inactive, the toggle only remembers the new group
            // and registers later in OnEnable.
            group?.Unregister(this);
            group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (isOn)
                {
                    value.NotifyOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>
    /// Silences only this toggle's event: others that the group switches off as a result still
    /// raise theirs.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Flip();
        }
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.Register(this);
            if (isOn)
            {
                group.NotifyOn(this);
            }
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    internal void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        // The others receive Set(false), which skips this branch, so the calls do not loop back.
        if (isOn && group is not null && IsActiveAndEnabled)
        {
            group.NotifyOn(this);
        }
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        // Binds clicks and submits only; setting IsOn to false from code still switches the last
        // toggle off.
        if (isOn && group is not null && !group.AllowSwitchOff && group.IsRegistered(this))
        {
            return;
        }
        IsOn = !isOn;
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && !Graphic.IsDestroyed)
        {
            Graphic.Enabled = isOn;
        }
    }
}
