using Engine.Toolkit;

namespace GameFrame;

/// <summary>Click, list and loader helpers of the game's screens.</summary>
public static class FUIExtension
{
    /// <summary>Calls the action on each click of the button; the click still reaches the parents.</summary>
    public static void AddClick(this ToolkitButton button, Action action) => button.OnClick.Add(_ => action());

    /// <summary>Calls the action on each click of the object; the click stops there.</summary>
    public static void AddClick(this ToolkitObject target, Action action) => target.OnClick.Add(context =>
    {
        context.StopPropagation();
        action();
    });

    /// <summary>Calls the callback with the click's event context on each click.</summary>
    public static void AddClick(this ToolkitObject target, Action<EventContext> callback) => target.OnClick.Add(callback);

    /// <summary>The first object named <paramref name="name"/> below the parent, depth first.</summary>
    public static ToolkitObject? FindChild(ToolkitComponent parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (child is ToolkitComponent component && FindChild(component, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Sets the loader's address to an item of a package.</summary>
    public static void SetUrl(ToolkitLoader loader, string pkgName, string spriteName) =>
        loader.Url = UIPackage.GetItemUrl(pkgName, spriteName);
}
