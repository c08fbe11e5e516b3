using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, disables or lets clicks through everything under its object. Groups multiply down the hierarchy unless one
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => SetAndNote(ref alpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => SetAndNote(ref blocksRaycasts, value);
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => SetAndNote(ref ignoreParentGroups, value);
    }

    private void SetAndNote<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            UISystem.NoteDrawOrderChange(this);
        }
    }
}
