/*
 * Chooses whether a Selectable tints its target graphic per state.
 */
namespace Engine.UI;

public enum SelectionTransition
{
    None,
    ColorTint,
}
