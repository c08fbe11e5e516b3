/*
 * Tells GUI handlers which kind of event they received.
 */
namespace Engine.Runtime;

public enum GuiEventType
{
    /// <summary>
    /// Zero, so a new GuiEvent defaults to it.
    /// </summary>
    Repaint,
    KeyDown,
    KeyUp,
}
