/*
 * Maps a pointer position to a number in a range and shows that number through anchors. Presses
 * and drags go through SetFromPointer to NormalizedValue, and from there to Value and Set, where
 * the number is limited, optionally rounded, stored, drawn and announced. UpdateVisuals goes the
 * other way, from the stored number back to a fraction for the fill and the handle. OnEnable draws
 * once, so rects assigned beforehand show the current value.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the slider.
/// The fill rect's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        // Here value is the incoming fraction, not the field: 0.25 in a range of 10 to 20 asks for
        // 12.5.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first, so the press and the selection are recorded before listeners
        // hear of the new value.
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <summary>
    /// Nothing to prepare: OnDrag uses the absolute pointer position, not a distance from a
    /// starting point.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so ordering the limits first
        // lets MinValue be the larger one.
        var clamped = Math.Clamp(newValue, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            // MathF.Round takes halves to the even neighbour, so 12.5 becomes 12 and 13.5 becomes
            // 14.
            clamped = MathF.Round(clamped);
        }
        // Compared after limiting and rounding, so a drag within one whole step raises no event.
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent rect, so the pointer is measured in that same rect
        // and the handle's anchors land under it. The handle's parent takes precedence over the
        // fill's, and the slider's own rect is the last resort.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<RectTransform>();
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out var local))
        {
            return;
        }
        var r = area.Rect;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Distance from the rect's lower edge as a fraction: with an edge at -100 and a width of
        // 200, a local X of 50 gives 0.75, which RightToLeft turns into 0.25.
        var t = horizontal ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f) : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is not null && !FillRect.IsDestroyed)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (axis == 0)
            {
                // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed; the other axis stays
                // stretched over the whole parent.
                if (reversed) { min.X = 1f - n; } else { max.X = n; }
            }
            else
            {
                if (reversed) { min.Y = 1f - n; } else { max.Y = n; }
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null && !HandleRect.IsDestroyed)
        {
            var p = reversed ? 1f - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (axis == 0)
            {
                // Equal anchors pin the handle to one point along the slider, while across it the
                // anchors still span the parent.
                min.X = max.X = p;
            }
            else
            {
                min.Y = max.Y = p;
            }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
