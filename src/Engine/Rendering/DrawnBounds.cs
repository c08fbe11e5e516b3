using Engine.Core;

namespace Engine.Rendering;

/// <summary>Where an object tree draws: the union of the world bounds of its shown renderers.</summary>
public static class DrawnBounds
{
    /// <summary>The union of the bounds of the enabled renderers of active objects in the tree, none when it draws nothing.</summary>
    public static Bounds? Of(GameObject root)
    {
        Bounds? union = null;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Enabled && renderer.GameObject.ActiveInHierarchy)
            {
                union = union is { } u ? u.Encapsulate(renderer.Bounds) : renderer.Bounds;
            }
        }
        return union;
    }
}
