namespace Engine.Toolkit;

/// <summary>
/// A label that is pressed and clicked. Its controller "button", when it has one, shows the page "down" while pressed
/// or selected and "up" otherwise. Check and radio buttons keep a selected
/// state and raise <see cref="OnChanged"/> when a click changes it. A click plays the button's <see cref="Sound"/>
/// through the stage's sound player.
/// </summary>
public sealed class ToolkitButton : ToolkitLabel
{
    public const string StateController = "button";
    private bool selected;
    private bool pressed;

    public ButtonMode Mode { get; set; } = ButtonMode.Common;

    /// <summary>Whether a click flips the selected state (check) or selects (radio).</summary>
    public bool ChangeStateOnClick { get; set; } = true;

    public ToolkitEvent OnChanged { get; } = new();

    /// <summary>
    /// The sound a click plays, by the name the stage's sound player knows it by; empty for none. A package gives
    /// each button its own "sound", or else the package's "buttonSound".
    /// </summary>
    public string Sound { get; set; } = string.Empty;

    public bool Selected
    {
        get => selected;
        set
        {
            if (Mode == ButtonMode.Common || selected == value)
            {
                return;
            }
            selected = value;
            ShowState();
        }
    }

    public bool IsPressed => pressed;

    internal override void HandleInternal(ToolkitEvent which, EventContext context)
    {
        if (!ReferenceEquals(context.Sender, this))
        {
            return;
        }
        if (ReferenceEquals(which, OnTouchBegin))
        {
            pressed = true;
            ShowState();
        }
        else if (ReferenceEquals(which, OnTouchEnd))
        {
            pressed = false;
            ShowState();
        }
        else if (ReferenceEquals(which, OnClick))
        {
            Clicked(context);
        }
    }

    private void Clicked(EventContext context)
    {
        if (Sound.Length > 0)
        {
            Stage.Instance.PlaySound(Sound);
        }
        if (ChangeStateOnClick && Mode != ButtonMode.Common)
        {
            var next = Mode == ButtonMode.Check ? !selected : true;
            if (next != selected)
            {
                selected = next;
                ShowState();
                OnChanged.Call(new EventContext(this, context.StagePosition));
            }
        }
    }

    private void ShowState()
    {
        var c = GetController(StateController);
        if (c is null)
        {
            return;
        }
        var page = pressed || selected ? "down" : "up";
        if (c.HasPage(page))
        {
            c.SelectedPage = page;
        }
    }
}
