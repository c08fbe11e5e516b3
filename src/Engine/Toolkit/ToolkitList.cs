namespace Engine.Toolkit;

/// <summary>
/// A component whose children are items made from <see cref="DefaultItem"/>: setting <see cref="NumItems"/> adds or
/// removes items (kept in a pool for reuse), lays them out and calls <see cref="ItemRenderer"/> for each.
/// A click on an item raises <see cref="OnClickItem"/> with the item as the context's data.
/// </summary>
public sealed class ToolkitList : ToolkitComponent
{
    private readonly Stack<ToolkitObject> pool = new();
    private readonly HashSet<ToolkitObject> hooked = new(ReferenceEqualityComparer.Instance);
    private ListLayout layout = ListLayout.SingleColumn;

    /// <summary>The package address of the item component ("ui://Package/Item").</summary>
    public string DefaultItem { get; set; } = string.Empty;

    public Action<int, ToolkitObject>? ItemRenderer { get; set; }

    public ToolkitEvent OnClickItem { get; } = new();

    public ListLayout Layout
    {
        get => layout;
        set
        {
            layout = value;
            Arrange();
        }
    }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    public int NumItems
    {
        get => NumChildren;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"List '{Name}' cannot hold {value} items.");
            }
            while (NumChildren > value)
            {
                RemoveChildToPool(GetChildAt(NumChildren - 1));
            }
            while (NumChildren < value)
            {
                AddItemFromPool();
            }
            Arrange();
            if (ItemRenderer is { } render)
            {
                for (var i = 0; i < NumChildren; i++)
                {
                    try
                    {
                        render(i, GetChildAt(i));
                    }
                    catch (Exception ex)
                    {
                        Platform.Log.Exception(ex, $"the item renderer of list '{Name}' (item {i})");
                    }
                }
            }
        }
    }

    /// <summary>An item from the pool, or a new one from <see cref="DefaultItem"/>, added as the last child.</summary>
    public ToolkitObject AddItemFromPool()
    {
        if (DefaultItem.Length == 0)
        {
            throw new InvalidOperationException($"List '{Name}' has no default item; set DefaultItem to a package address first.");
        }
        var item = pool.Count > 0 ? pool.Pop() : UIPackage.CreateObjectFromUrl(DefaultItem);
        if (hooked.Add(item))
        {
            item.OnClick.Add(ItemClicked);
        }
        item.Visible = true;
        AddChild(item);
        return item;
    }

    public void RemoveChildToPool(ToolkitObject item)
    {
        RemoveChild(item);
        item.Visible = false;
        item.DisplayObject.Transform.SetParent(DisplayObject.Transform, false);
        pool.Push(item);
    }

    /// <summary>Places the items by the layout and gaps.</summary>
    public void Arrange()
    {
        float x = 0f, y = 0f, rowHeight = 0f;
        foreach (var item in Children)
        {
            switch (layout)
            {
                case ListLayout.SingleColumn:
                    item.SetXY(0f, y);
                    y += item.Height + LineGap;
                    break;
                case ListLayout.SingleRow:
                    item.SetXY(x, 0f);
                    x += item.Width + ColumnGap;
                    break;
                default:
                    if (x > 0f && x + item.Width > Width)
                    {
                        x = 0f;
                        y += rowHeight + LineGap;
                        rowHeight = 0f;
                    }
                    item.SetXY(x, y);
                    x += item.Width + ColumnGap;
                    rowHeight = MathF.Max(rowHeight, item.Height);
                    break;
            }
        }
    }

    private void ItemClicked(EventContext context)
    {
        if (ReferenceEquals(context.Sender.Parent, this))
        {
            OnClickItem.Call(new EventContext(this, context.StagePosition, context.Sender));
        }
    }
}
