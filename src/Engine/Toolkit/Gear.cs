/*
 * Holds the values that one property of an object takes on the pages of a controller, and writes
 * the right one when the page changes. The controller calls Apply as soon as the gear is added and
 * again on each page change. Display gears look only at the page set, while the other kinds look
 * only at the value table and its fallback.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Toolkit;

/// <summary>Ties one property of an object to the pages of a controller.</summary>
internal sealed class Gear
{
    private readonly ToolkitObject owner;
    private readonly GearKind kind;
    private readonly HashSet<string> pages;
    private readonly Dictionary<string, object> values;
    private readonly object? fallback;

    public Gear(ToolkitObject owner, GearKind kind, IEnumerable<string> pages, Dictionary<string, object> values, object? fallback)
    {
        this.owner = owner;
        this.kind = kind;
        this.pages = new HashSet<string>(pages);
        this.values = values;
        this.fallback = fallback;
    }

    public void Apply(string page)
    {
        if (kind == GearKind.Display)
        {
            owner.SetGearVisible(pages.Contains(page));
            return;
        }
        // A page without its own entry takes the fallback; with no fallback either, the property
        // keeps its current value.
        var value = values.TryGetValue(page, out var v) ? v : fallback;
        if (value is null)
        {
            return;
        }
        // Each cast unboxes the exact type that PackageBuilder.GearValue stored for the kind, so
        // change the two together. A kind whose owner type matches no case is skipped.
        switch (kind)
        {
            case GearKind.XY:
                owner.Position = (Vector2)value;
                break;
            case GearKind.Size:
                var size = (Vector2)value;
                owner.SetSize(size.X, size.Y);
                break;
            case GearKind.Look:
                owner.Alpha = (float)value;
                break;
            case GearKind.Text when owner is ToolkitText text:
                text.Text = (string)value;
                break;
            case GearKind.Text when owner is ToolkitLabel label:
                label.Title = (string)value;
                break;
            case GearKind.Icon when owner is ToolkitLoader loader:
                loader.Url = (string)value;
                break;
            case GearKind.Icon when owner is ToolkitLabel label:
                label.Icon = (string)value;
                break;
            case GearKind.Color when owner is ToolkitText text:
                text.Color = (Color)value;
                break;
            case GearKind.Color when owner is ToolkitImage image:
                image.Color = (Color)value;
                break;
            case GearKind.Color when owner is ToolkitGraph graph:
                graph.FillColor = (Color)value;
                break;
        }
    }
}
