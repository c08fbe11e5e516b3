/*
 * Holds a scene's name, handle, loaded flag and ordered root list, which code elsewhere in the
 * engine keeps up to date through the internal root methods.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>A named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int handle, Runtime.World world)
    {
        Name = name;
        Handle = handle;
        World = world;
    }

    /// <summary>The world the scene belongs to.</summary>
    internal Runtime.World World { get; }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// A live view, so a loop that destroys or moves roots must walk a copy.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            // The range is taken after the removal: with three roots, index 5 becomes 2, the end.
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    public override string ToString() => Name;
}
