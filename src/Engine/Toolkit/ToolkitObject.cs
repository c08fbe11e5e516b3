using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>
/// A node of a toolkit screen. Positions are in stage units from the parent's top-left corner, y down; the pivot
/// (fractions from the top-left) is where scale and rotation apply. Each object shows through a game object of the
/// retained UI under the stage's canvas (<see cref="DisplayObject"/>), so world objects can be parented into a screen.
/// </summary>
public class ToolkitObject
{
    private readonly List<Relation> relations = new();
    private readonly List<Relation> dependents = new();
    private float x;
    private float y;
    private float width;
    private float height;
    private Vector2 pivot;
    private Vector2 scale = Vector2.One;
    private float rotation;
    private float alpha = 1f;
    private bool visible = true;
    private bool gearVisible = true;
    private bool touchable = true;
    private int sortingOrder;
    private ToolkitGroup? group;
    private CanvasGroup? canvasGroup;

    public ToolkitObject()
    {
        Rect = RectTransform.Create(GetType().Name);
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0f, 1f);
        Rect.GameObject.AddComponent<ToolkitNode>().Owner = this;
        Rect.GameObject.Layer = Stage.ToolkitLayer;
        ApplyRect();
    }

    public string Name
    {
        get => DisplayObject.Name;
        set => DisplayObject.Name = value;
    }

    /// <summary>The game object that shows this object.</summary>
    public GameObject DisplayObject => Rect.GameObject;

    public RectTransform Rect { get; }

    public ToolkitComponent? Parent { get; internal set; }

    /// <summary>The package address this object was made from ("ui://Package/Component"), empty for plain objects.</summary>
    public string ResourceUrl { get; internal set; } = string.Empty;

    /// <summary>Any value the screen wants to keep with the object; packages set it from the "data" text.</summary>
    public object? Data { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The stage root fills the stage canvas; its rectangle is not placed like other objects.</summary>
    internal bool IsStageRoot { get; set; }

    public ToolkitEvent OnClick { get; } = new();

    public ToolkitEvent OnTouchBegin { get; } = new();

    public ToolkitEvent OnTouchEnd { get; } = new();

    /// <summary>Raised once when the object is disposed (its display object destroyed).</summary>
    public event Action? Disposed;

    public event Action? SizeChanged;

    public float X
    {
        get => x;
        set => SetXY(value, y);
    }

    public float Y
    {
        get => y;
        set => SetXY(x, value);
    }

    public Vector2 Position
    {
        get => new(x, y);
        set => SetXY(value.X, value.Y);
    }

    public float Width
    {
        get => width;
        set => SetSize(value, height);
    }

    public float Height
    {
        get => height;
        set => SetSize(width, value);
    }

    public Vector2 Size => new(width, height);

    /// <summary>Fractions of the size from the top-left corner.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            ApplyRect();
        }
    }

    public Vector2 Scale
    {
        get => scale;
        set
        {
            scale = value;
            DisplayObject.Transform.LocalScale = new Vector3(value.X, value.Y, 1f);
        }
    }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            rotation = value;
            DisplayObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, -value);
        }
    }

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0f, 1f);
            EnsureCanvasGroup().Alpha = alpha;
        }
    }

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            ApplyVisible();
            (this as ToolkitGroup)?.RefreshMembers();
            group?.Relayout();
        }
    }

    /// <summary>Whether the pointer can reach this object and what is under it in the tree.</summary>
    public bool Touchable
    {
        get => touchable;
        set
        {
            touchable = value;
            EnsureCanvasGroup().BlocksRaycasts = value;
        }
    }

    /// <summary>Higher values draw above their siblings; equal values keep the order of adding.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            Parent?.SortChildren();
        }
    }

    public ToolkitGroup? Group
    {
        get => group;
        set
        {
            group?.RemoveMember(this);
            group = value;
            group?.AddMember(this);
            ApplyVisible();
        }
    }

    /// <summary>Visible, shown by its controllers and by its group, all the way up.</summary>
    public bool OnStage => !IsDisposed && DisplayObject.ActiveInHierarchy;

    public void SetXY(float newX, float newY)
    {
        if (newX == x && newY == y)
        {
            return;
        }
        x = newX;
        y = newY;
        ApplyRect();
        group?.Relayout();
    }

    public void SetSize(float newWidth, float newHeight)
    {
        if (newWidth == width && newHeight == height)
        {
            return;
        }
        width = newWidth;
        height = newHeight;
        ApplyRect();
        OnSizeApplied();
        SizeChanged?.Invoke();
        foreach (var r in dependents.ToArray())
        {
            r.OnTargetSizeChanged();
        }
        group?.Relayout();
    }

    /// <summary>Follows <paramref name="target"/>'s size changes from now on (the parent, a sibling or the stage root).</summary>
    public void AddRelation(ToolkitObject target, RelationType type)
    {
        var relation = new Relation(this, target, type);
        relations.Add(relation);
        target.dependents.Add(relation);
    }

    public void RemoveRelation(ToolkitObject target, RelationType type)
    {
        foreach (var r in relations.Where(r => ReferenceEquals(r.Target, target) && r.Type == type).ToArray())
        {
            relations.Remove(r);
            target.dependents.Remove(r);
        }
    }

    /// <summary>A point of this object (top-left origin, y down) in the stage root's space.</summary>
    public Vector2 LocalToGlobal(Vector2 local)
    {
        var root = Stage.Instance.Root;
        return ReferenceEquals(root, this) ? local : TransformPoint(local, root);
    }

    public Vector2 GlobalToLocal(Vector2 global) => Stage.Instance.Root.TransformPoint(global, this);

    /// <summary>A point of this object in <paramref name="target"/>'s space.</summary>
    public Vector2 TransformPoint(Vector2 local, ToolkitObject target)
    {
        var world = DisplayObject.Transform.TransformPoint(new Vector3(ToRectLocal(local), 0f));
        var inTarget = target.DisplayObject.Transform.InverseTransformPoint(world);
        return target.FromRectLocal(new Vector2(inTarget.X, inTarget.Y));
    }

    /// <summary>A point of this object in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = DisplayObject.Transform.TransformPoint(new Vector3(ToRectLocal(local), 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Removes the object from its parent and destroys its display object.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        Parent?.RemoveChildInternal(this);
        Parent = null;
        group?.RemoveMember(this);
        foreach (var r in relations)
        {
            r.Target.dependents.Remove(r);
        }
        relations.Clear();
        EngineObject.Destroy(DisplayObject);
        try
        {
            Disposed?.Invoke();
        }
        catch (Exception ex)
        {
            Platform.Log.Exception(ex, $"a disposed handler of toolkit object '{Name}'");
        }
    }

    /// <summary>Runs the event's handlers here and then on each parent, until one stops it.</summary>
    public void Bubble(Func<ToolkitObject, ToolkitEvent> select, EventContext context)
    {
        for (var o = this; o is not null && !context.IsPropagationStopped; o = o.Parent)
        {
            context.Sender = o;
            o.HandleInternal(select(o), context);
            select(o).Call(context);
        }
    }

    internal virtual void HandleInternal(ToolkitEvent which, EventContext context)
    {
    }

    internal void SetGearVisible(bool value)
    {
        gearVisible = value;
        ApplyVisible();
    }

    internal void ApplyVisible()
    {
        var shown = visible && gearVisible && (group is null || group.MembersShown);
        if (DisplayObject.ActiveSelf != shown)
        {
            DisplayObject.SetActive(shown);
        }
    }

    protected virtual void OnSizeApplied()
    {
    }

    internal Vector2 ToRectLocal(Vector2 local) => new(local.X - pivot.X * width, pivot.Y * height - local.Y);

    internal Vector2 FromRectLocal(Vector2 rectLocal) => new(rectLocal.X + pivot.X * width, pivot.Y * height - rectLocal.Y);

    private void ApplyRect()
    {
        if (IsStageRoot)
        {
            return;
        }
        Rect.Pivot = new Vector2(pivot.X, 1f - pivot.Y);
        Rect.SizeDelta = new Vector2(width, height);
        Rect.AnchoredPosition = new Vector2(x + pivot.X * width, -(y + pivot.Y * height));
    }

    private CanvasGroup EnsureCanvasGroup() => canvasGroup ??= DisplayObject.AddComponent<CanvasGroup>();
}
