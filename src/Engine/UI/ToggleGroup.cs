/*
 * Tracks the enabled toggles that belong to it and, when one reports through NotifyOn that it is
 * on, switches the others off, each raising its own event.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one that is on cannot be clicked off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        // Works regardless of AllowSwitchOff, since Set does not check it.
        foreach (var t in toggles.ToArray())
        {
            t.Set(false, true);
        }
    }

    internal bool IsRegistered(Toggle toggle) => toggles.Contains(toggle);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle toggle)
    {
        // Set runs event handlers that may register or unregister toggles, which would break a
        // loop over the live list, hence the copy.
        foreach (var other in toggles.ToArray())
        {
            if (!ReferenceEquals(other, toggle) && other.IsOn)
            {
                other.Set(false, true);
            }
        }
    }
}
