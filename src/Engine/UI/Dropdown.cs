/*
 * Holds a chosen index into a list of options and builds its popup anew each time it opens. Show
 * creates a blocker under the root canvas and a list under the dropdown, with one button for each
 * option; an item's click sets Value and then calls Hide, which destroys both objects. Value and
 * SetValueWithoutNotify share Set, which clamps the index, refreshes the caption and, for Value
 * only, raises the event. Code that edits Options directly must call RefreshShownValue itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens a list under the dropdown (its own canvas above the rest, with a
/// blocker over the screen that closes it); choosing an item sets <see cref="Value"/>, shows it in the caption and raises
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>
    /// The list uses this order and the blocker one less, 29999, so within one sorting layer the
    /// list's items lie above the blocker.
    /// </summary>
    private const int ListSortingOrder = 30000;
    /// <summary>
    /// Index into Options. It can fall out of range when Options is edited directly, which
    /// RefreshShownValue tolerates by showing an empty caption.
    /// </summary>
    private int value;

    /// <summary>
    /// Created by Show and destroyed by Hide; a copied dropdown sharing this reference would close
    /// the list of another.
    /// </summary>
    [NotCloned]
    private GameObject? list;

    [NotCloned]
    private GameObject? blocker;

    public List<DropdownOption> Options { get; set; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 40f;

    public float ItemFontSize { get; set; } = 20f;

    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>
    /// Also false when the list was destroyed from elsewhere, so Show can open a new one.
    /// </summary>
    public bool IsExpanded => list is not null && !list.IsDestroyed;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            Options.Add(new DropdownOption(t));
        }
        // The index stays, but what it points at may now exist: adding "A" to an empty dropdown
        // shows "A" without raising the event.
        RefreshShownValue();
    }

    /// <summary>
    /// Writes the index directly instead of through Set, so OnValueChanged is not raised even when
    /// the index changes.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is not null && !CaptionText.IsDestroyed)
        {
            CaptionText.Value = option?.Text ?? string.Empty;
        }
        if (CaptionImage is not null && !CaptionImage.IsDestroyed)
        {
            CaptionImage.Sprite = option?.Image;
            // Switched off when the option has no image, and on again as soon as one with an image
            // is shown.
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Show();
        }
    }

    public void OnSubmit(BaseEventData eventData) => Show();

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        // The IsExpanded test keeps a second click or submit from making another list and losing
        // the reference to the first.
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded || Options.Count == 0)
        {
            return;
        }
        var rootCanvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (rootCanvas is null)
        {
            Platform.Log.Warning($"Dropdown '{Name}' is not under a canvas, so its list cannot open; put it under one.");
            return;
        }
        blocker = MakeBlocker(rootCanvas);
        list = MakeList();
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        // Each object is handled on its own and its field cleared, so calling this on a closed
        // dropdown does nothing.
        if (list is not null)
        {
            Destroy(list);
            list = null;
        }
        if (blocker is not null)
        {
            Destroy(blocker);
            blocker = null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The blocker sits under the root canvas, not under this object, so it would stay over the
        // screen if disabling the dropdown did not remove it.
        Hide();
    }

    private void Set(int newValue, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; with none the index is 0.
        newValue = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        // Choosing the current value again neither refreshes the caption nor raises the event.
        if (newValue == value)
        {
            return;
        }
        // Value and caption are updated before the event, so listeners that read them see the new
        // choice.
        value = newValue;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private GameObject MakeBlocker(Canvas rootCanvas)
    {
        var rect = RectTransform.Create("Blocker", rootCanvas.Transform);
        rect.Stretch();
        var canvas = rect.GameObject.AddComponent<Canvas>();
        // Without this the nested canvas would take its sorting root's order, and the SortingOrder
        // set below would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingLayerId = rootCanvas.SortingLayerId;
        canvas.SortingOrder = ListSortingOrder - 1;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        rect.GameObject.AddComponent<RaycastArea>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        return rect.GameObject;
    }

    private GameObject MakeList()
    {
        var rect = RectTransform.Create("Dropdown List", Transform);
        // Both anchors lie on the dropdown's bottom edge and the pivot is at the list's top, so
        // the list hangs below at the dropdown's width. Five options of height 40 make it 200
        // high.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, ItemHeight * Options.Count);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        rect.GameObject.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < Options.Count; i++)
        {
            // The click handler needs its own copy: the loop has one shared i, which would equal
            // Options.Count by the time an item is clicked.
            var index = i;
            var item = RectTransform.Create($"Item {i}: {Options[i].Text}", rect.Transform);
            item.AnchorMin = new Vector2(0f, 1f);
            item.AnchorMax = new Vector2(1f, 1f);
            item.Pivot = new Vector2(0.5f, 1f);
            item.SizeDelta = new Vector2(0f, ItemHeight);
            // Items stack downwards from the top edge: with a height of 40, item 2 sits at -80.
            item.AnchoredPosition = new Vector2(0f, -ItemHeight * i);
            var background = item.GameObject.AddComponent<Image>();
            background.Color = i == value ? new Color(0.8f, 0.87f, 1f) : ListColor;
            item.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                // The value is set first, so listeners of OnValueChanged run while the list still
                // counts as open.
                Value = index;
                Hide();
            });
            var label = RectTransform.Create("Item Label", item.Transform);
            label.Stretch();
            label.OffsetMin = new Vector2(10f, 0f);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = Options[i].Text;
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            // The label covers the item, so it is left out of raycasts and the click lands on the
            // background that carries the button.
            text.RaycastTarget = false;
        }
        return rect.GameObject;
    }
}
