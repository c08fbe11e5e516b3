using Engine.Input;

namespace Engine.Runtime;

/// <summary>An event of the GUI pass: a key going down or up, or the repaint that closes the pass.</summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; internal set; }

    public KeyCode KeyCode { get; internal set; }

    /// <summary>Set by a handler that consumed the event; later handlers see it as used.</summary>
    public bool IsUsed { get; private set; }

    public void Use() => IsUsed = true;

    internal void Reset(GuiEventType type, KeyCode key)
    {
        Type = type;
        KeyCode = key;
        IsUsed = false;
    }
}
