using Engine.Core;
using GameFrame;

namespace Fenwood.UI.MainMenu;

/// <summary>A list item of a sibling product's test list: a click on its object calls <see cref="onClick"/> with the item.</summary>
public sealed class GCTestItem : BaseItem
{
    public Action<GCTestItem>? onClick;

    protected override void Initialize()
    {
        if (sceneObject is { } obj)
        {
            obj.AddClick(() => onClick?.Invoke(this));
        }
    }

    public override void Refresh()
    {
    }

    public override void Dispose()
    {
        onClick = null;
        base.Dispose();
    }
}
