/*
 * Keeps the entered string in one private field and shows it through a separate text component and
 * placeholder. Selection or a click sets the focus flag, and while it is set each selected-update
 * event copies the text into a builder, applies the frame's characters and keys, and hands the
 * result to SetText. Every text change goes through SetText, which enforces the length limit and
 * raises the change event. Losing selection, return and escape all finish in EndEdit, which raises
 * the end event once per focus.
 */
using System.Text;
using Engine.Input;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. Selecting it (a press) focuses it; while focused it takes the typed text and backspace,
/// and return or a press elsewhere ends the edit. <see cref="TextComponent"/> shows the text with a blinking caret,
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    private string text = string.Empty;

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public bool ReadOnly { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable())
        {
            IsFocused = true;
            UpdateLabel();
        }
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Covers a field that is selected but unfocused, such as one that was not interactable
        // when OnSelect ran.
        if (IsInteractable() && !IsFocused)
        {
            IsFocused = true;
            UpdateLabel();
        }
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused || eventData.EventSystem.FrameEvents is not { } events)
        {
            return;
        }
        eventData.Use();
        var edited = new StringBuilder(text);
        var finished = false;
        if (!ReadOnly)
        {
            // Typed characters go in before the keys are handled, so a backspace in the same frame
            // removes the newest one: "ab" plus "c" and one backspace gives "ab".
            foreach (var ch in events.Text.ToString())
            {
                if (Accepts(edited, ch))
                {
                    edited.Append(ch);
                }
            }
        }
        foreach (var key in events.Keys)
        {
            if (!key.Down)
            {
                continue;
            }
            if (key.Key == KeyCode.Backspace && edited.Length > 0 && !ReadOnly)
            {
                edited.Length--;
            }
            else if (key.Key is KeyCode.Return or KeyCode.Escape)
            {
                // Escape ends the edit just as return does and keeps the text as edited.
                finished = true;
            }
        }
        SetText(edited.ToString(), true);
        UpdateLabel();
        if (finished)
        {
            eventData.EventSystem.SetSelectedGameObject(null);
            EndEdit();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void Update()
    {
        if (IsFocused)
        {
            UpdateLabel();
        }
    }

    private bool Accepts(StringBuilder current, char ch)
    {
        // Control characters are refused here, so a backspace or line break arriving as text is
        // not inserted.
        if (char.IsControl(ch) || (CharacterLimit > 0 && current.Length >= CharacterLimit))
        {
            return false;
        }
        // Judges one character against the text built so far: in a decimal field "-1.5" passes,
        // but a second '.' or a '-' after the first place is dropped.
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsDigit(ch) || (ch == '-' && current.Length == 0),
            InputContentType.DecimalNumber => char.IsDigit(ch) || (ch == '-' && current.Length == 0) || (ch == '.' && !current.ToString().Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(ch),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }
        // An unchanged value raises no event, which lets OnUpdateSelected call this on every
        // focused update.
        if (value == text)
        {
            return;
        }
        text = value;
        UpdateLabel();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        // Cleared before the event is raised, so a repeated call, as from OnDeselect and then
        // OnUpdateSelected, returns early.
        IsFocused = false;
        UpdateLabel();
        OnEndEdit.Invoke(text);
    }

    private void UpdateLabel()
    {
        if (TextComponent is not null && !TextComponent.IsDestroyed)
        {
            var shown = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
            // The caret is on for half a second and off for the next: 1.3 s gives 2, even, shown;
            // 1.7 s gives 3, odd, hidden.
            var caretOn = IsFocused && OwnerWorldOrNull is { } world && (int)(world.Time.UnscaledTime * 2.0) % 2 == 0;
            TextComponent.SupportRichText = false;
            TextComponent.Value = caretOn ? shown + "|" : shown;
        }
        if (Placeholder is not null && !Placeholder.IsDestroyed)
        {
            // Focus hides the placeholder even while the text is empty.
            Placeholder.Enabled = text.Length == 0 && !IsFocused;
        }
    }
}
