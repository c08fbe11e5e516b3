/*
 * Holds the child list and mirrors its order into the sibling order of the display objects, which
 * decides what is drawn on top. Each way of adding or moving a child edits the list and then calls
 * SortChildren, which orders it by SortingOrder and writes the sibling indexes. A child has one
 * parent at a time: AddChildAt takes it out of the old parent's list first. Controllers and
 * transitions are only stored and looked up here, apart from Dispose, which stops the transitions
 * before the children go.
 */
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>
/// A toolkit object with children, controllers and transitions. Children draw in their order (later on top, then by
/// <see cref="ToolkitObject.SortingOrder"/>); an opaque component catches the pointer over its whole rectangle.
/// </summary>
public class ToolkitComponent : ToolkitObject
{
    private readonly List<ToolkitObject> children = new();
    private readonly List<Controller> controllers = new();
    private readonly List<Transition> transitions = new();
    /// <summary>
    /// Created the first time the component becomes opaque; after that it is only switched on and
    /// off.
    /// </summary>
    private RaycastArea? hitArea;

    public IReadOnlyList<ToolkitObject> Children => children;

    public int NumChildren => children.Count;

    public IReadOnlyList<Controller> Controllers => controllers;

    public IReadOnlyList<Transition> Transitions => transitions;

    public bool Opaque
    {
        get => hitArea is not null && hitArea.Enabled;
        set
        {
            if (value)
            {
                hitArea ??= DisplayObject.AddComponent<RaycastArea>();
                hitArea.Enabled = true;
            }
            else if (hitArea is not null)
            {
                hitArea.Enabled = false;
            }
        }
    }

    public ToolkitObject AddChild(ToolkitObject child) => AddChildAt(child, children.Count);

    public ToolkitObject AddChildAt(ToolkitObject child, int index)
    {
        if (ReferenceEquals(child, this))
        {
            throw new InvalidOperationException($"Toolkit object '{Name}' cannot be its own child.");
        }
        // Leaving the old parent comes before the insert, so the index counts without the child.
        // Adding a child again to its own parent of three passes index 3, which is clamped to 2
        // and puts it last.
        child.Parent?.RemoveChildInternal(child);
        child.Parent = this;
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        child.DisplayObject.Transform.SetParent(DisplayObject.Transform, false);
        // The requested index holds only among children of equal SortingOrder, as the sort can
        // move the child on from there.
        SortChildren();
        // The layout is applied once the child sits under its new parent, so that it is worked out
        // against that parent.
        child.Rect.ApplyLayout();
        return child;
    }

    /// <summary>Takes the child out of this component; <paramref name="dispose"/> also destroys it.</summary>
    public void RemoveChild(ToolkitObject child, bool dispose = false)
    {
        if (!ReferenceEquals(child.Parent, this))
        {
            return;
        }
        RemoveChildInternal(child);
        child.Parent = null;
        if (dispose)
        {
            child.Dispose();
        }
        else
        {
            child.DisplayObject.Transform.SetParent(null, false);
        }
    }

    public void RemoveChildren(bool dispose = false)
    {
        // Loops over a copy because RemoveChild edits the list.
        foreach (var c in children.ToArray())
        {
            RemoveChild(c, dispose);
        }
    }

    public ToolkitObject GetChildAt(int index) => index >= 0 && index < children.Count
        ? children[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Toolkit component '{Name}' has {children.Count} children; child {index} does not exist.");

    /// <summary>The first direct child of that name, or null.</summary>
    public ToolkitObject? GetChild(string name) => children.FirstOrDefault(c => c.Name == name);

    /// <summary>A descendant by a '.'-separated path of child names, or null.</summary>
    public ToolkitObject? GetChildByPath(string path)
    {
        ToolkitObject? current = this;
        foreach (var part in path.Split('.'))
        {
            // A part that is missing, or a step into a child that is not a component, makes the
            // whole path null.
            current = (current as ToolkitComponent)?.GetChild(part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public int GetChildIndex(ToolkitObject child) => children.IndexOf(child);

    /// <summary>Moves a child in the drawing order (the last is on top).</summary>
    public void SetChildIndex(ToolkitObject child, int index)
    {
        if (!children.Remove(child))
        {
            return;
        }
        // The index counts after the removal: moving A to 1 in A, B, C gives B, A, C.
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        SortChildren();
    }

    public Controller? GetController(string name) => controllers.FirstOrDefault(c => c.Name == name);

    public Controller GetControllerAt(int index) => index >= 0 && index < controllers.Count
        ? controllers[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Toolkit component '{Name}' has {controllers.Count} controllers; controller {index} does not exist.");

    public Transition? GetTransition(string name) => transitions.FirstOrDefault(t => t.Name == name);

    public Transition GetTransitionAt(int index) => index >= 0 && index < transitions.Count
        ? transitions[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Toolkit component '{Name}' has {transitions.Count} transitions; transition {index} does not exist.");

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        // Transitions are stopped while the children still exist.
        foreach (var t in transitions)
        {
            t.Stop(false);
        }
        // A copy, so that the list may change while the children are disposed.
        foreach (var c in children.ToArray())
        {
            c.Dispose();
        }
        base.Dispose();
    }

    internal void AddController(Controller controller) => controllers.Add(controller);

    internal void AddTransition(Transition transition) => transitions.Add(transition);

    /// <summary>
    /// Touches the list only; the caller has to set the child's Parent and move its display object.
    /// </summary>
    internal void RemoveChildInternal(ToolkitObject child) => children.Remove(child);

    internal void SortChildren()
    {
        // The old position breaks ties, so equal children keep their order. A, B, C with sorting
        // orders 0, 5, 0 become A, C, B.
        var ordered = children.Select((c, i) => (c, i)).OrderBy(p => p.c.SortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
        children.Clear();
        children.AddRange(ordered);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].DisplayObject.Transform.SetSiblingIndex(i);
        }
    }

    protected override void OnSizeApplied()
    {
        // Children are laid out again whenever this component's size is applied, since their
        // placement can depend on it.
        foreach (var c in children)
        {
            c.Rect.ApplyLayout();
        }
    }
}
