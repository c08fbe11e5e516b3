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
        set => UISystem.SetDrawOrderSetting(this, ref alpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => UISystem.SetDrawOrderSetting(this, ref blocksRaycasts, value);
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => UISystem.SetDrawOrderSetting(this, ref ignoreParentGroups, value);
    }
}
