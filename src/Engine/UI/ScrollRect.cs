/*
 * Turns drags, wheel steps and normalised positions into changes of the content's anchored
 * position. OnBeginDrag records the starting point, OnDrag places the content relative to it, and
 * LateUpdate samples the speed during the drag, then springs, glides or clamps after release.
 * These paths find the edges through CalculateOffset, which measures the content in the viewport's
 * local space and answers in units of the content's parent. They store the result through
 * SetContentPosition, which honours the axis switches and raises the change event; the normalised
 * setters use SetContentPositionRaw, which ignores those switches.
 */
using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when unset;
/// put a <see cref="Mask"/> on the viewport to clip). Movement is free, elastic or clamped at the edges, with inertia.
/// Normalised positions run 0-1: left to right, bottom to top.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag works from this fixed pair
    /// rather than adding up steps, so edge resistance does not accumulate from event to event.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;
    /// <summary>
    /// Speed of the elastic spring per axis, carried from frame to frame by SmoothDamp and kept
    /// apart from the inertia in Velocity.
    /// </summary>
    private Vector2 dampVelocity;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>
    /// Anchored-position units per second. Setting it from code starts a glide when Inertia is on;
    /// without inertia the next LateUpdate outside a drag clears it.
    /// </summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Raised after the content has moved, with the new NormalizedPosition. Setting both axes
    /// through NormalizedPosition can raise it twice, the first time with the old vertical value.
    /// </summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    /// <summary>
    /// Stops a running glide before the drag starts, so that old speed is not blended into the new
    /// drag.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null || View is null)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.Position, out pointerStartLocal);
        contentStart = Content.AnchoredPosition;
        // Starts the speed sampling at the current place; a stale value would make the first
        // LateUpdate of the drag see a jump.
        previousPosition = contentStart;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || View is null)
        {
            return;
        }
        // Measured in the viewport's space because the content itself moves during the drag, which
        // would shift the reference under the pointer.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.Position, out var local))
        {
            return;
        }
        var position = contentStart + Restrict(local - pointerStartLocal);
        // The offset is what would bring the proposed position back within the edges, so adding it
        // clamps the drag. Elastic mode then gives back part of the excess: 20 units too far in a
        // view of 100 shows as about 9.9.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = View.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            // While this flag is set, LateUpdate neither springs nor glides, so releasing the left
            // button is what hands the content over to it.
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }
        var delta = eventData.ScrollDelta;
        // A wheel delta of (0, 1) at sensitivity 20 lowers the content's Y by 20. With one axis
        // enabled, the larger component is copied onto that axis, which has to happen before
        // Restrict zeroes the other one.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
        {
            delta.X = delta.Y;
        }
        var position = Content.AnchoredPosition + Restrict(delta * ScrollSensitivity);
        // Elastic mode may step past the edge here; LateUpdate then pulls the content back.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || View is null)
        {
            return;
        }
        var dt = OwnerWorld.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia)
            {
                var frameVelocity = (position - previousPosition) / dt;
                // Blends a tenfold share of the frame time into the speed, about 16% at 0.016 s,
                // so one jerky frame does not decide the glide after release. The cap at 1 keeps
                // long frames from overshooting the sample.
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            }
            previousPosition = position;
            return;
        }
        // Correction for the content where it stands now. It can be non-zero without any speed,
        // for example after a resize, so the early exit needs both to be zero.
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
        {
            return;
        }
        var next = position;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var vel = axis == 0 ? Velocity.X : Velocity.Y;
            var cur = axis == 0 ? position.X : position.Y;
            var damp = axis == 0 ? dampVelocity.X : dampVelocity.Y;
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                cur = SmoothDamp(cur, cur + off, ref damp, Elasticity, dt);
                if (MathF.Abs(off) < 0.5f)
                {
                    cur += off;
                    damp = 0f;
                }
                // An axis being pulled back loses its glide, otherwise the inertia would push
                // against the spring.
                vel = 0f;
            }
            else if (Inertia)
            {
                // Raising the rate to the frame time makes the decay independent of frame rate: at
                // 0.135, two steps of half a second keep about 0.367 each and 0.135 together.
                // Below 1 unit per second the speed becomes zero, so the glide ends.
                vel *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(vel) < 1f)
                {
                    vel = 0f;
                }
                cur += vel * dt;
            }
            else
            {
                vel = 0f;
            }
            if (axis == 0)
            {
                next.X = cur;
                Velocity = Velocity with { X = vel };
                dampVelocity.X = damp;
            }
            else
            {
                next.Y = cur;
                Velocity = Velocity with { Y = vel };
                dampVelocity.Y = damp;
            }
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            // Tests the proposed move rather than the current place, so clamped content does not
            // go past an edge even for one frame. Speed is dropped just on the axis that was
            // corrected.
            var fix = CalculateOffset(next - position);
            next += fix;
            if (fix.X != 0f)
            {
                Velocity = Velocity with { X = 0f };
            }
            if (fix.Y != 0f)
            {
                Velocity = Velocity with { Y = 0f };
            }
        }
        SetContentPosition(next);
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        // A disabled axis keeps its present coordinate whatever the caller computed, and an
        // unchanged position raises no event.
        position = new Vector2(Horizontal ? position.X : Content.AnchoredPosition.X, Vertical ? position.Y : Content.AnchoredPosition.Y);
        if (position == Content.AnchoredPosition)
        {
            return;
        }
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Content bounds in the viewport's local space after moving the content by <paramref name="delta"/>.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 delta)
    {
        // Content and View must be non-null here. Taking the minimum and maximum over the four
        // corners gives an upright box even when the content is rotated against the viewport.
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var view = View!.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var scale = ContentToViewScale();
        return (min + delta * scale, max + delta * scale);
    }

    /// <summary>Canvas units of the content's parent per unit of the viewport (1 when content sits directly in the viewport).</summary>
    private Vector2 ContentToViewScale()
    {
        var parent = Content!.Transform.Parent;
        if (parent is null)
        {
            return Vector2.One;
        }
        // Maps two points of the parent one unit apart, so translation cancels and the scale
        // remains: a parent drawn at twice the viewport's scale gives (2, 2). Multiplying by it
        // turns content movement into viewport units, dividing turns it back.
        var a = View!.Transform.InverseTransformPoint(parent.TransformPoint(Vector3.Zero));
        var b = View.Transform.InverseTransformPoint(parent.TransformPoint(new Vector3(1f, 1f, 0f)));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Movement still needed, after moving by delta, to leave no gap at the edges. With a view from
    /// 0 to 100 and content from 20 to 220, the X offset is -20. Disabled axes and unrestricted
    /// movement give zero.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null || View is null)
        {
            return Vector2.Zero;
        }
        var (min, max) = ContentBounds(delta);
        var view = View.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content that fits is held at the left edge, and vertically at the top edge. Testing
            // this first matters, because small content leaves gaps on both sides and would
            // otherwise have no single resting place.
            if (max.X - min.X <= view.Width || min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y - min.Y <= view.Height || max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }
        var scale = ContentToViewScale();
        // A collapsed parent scale gives no correction instead of a division by zero.
        return new Vector2(scale.X != 0f ? offset.X / scale.X : 0f, scale.Y != 0f ? offset.Y / scale.Y : 0f);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || View is null)
        {
            return 0f;
        }
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = View.Rect;
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? min.X : min.Y;
        var viewMin = axis == 0 ? view.X : view.Y;
        // Content that fits reports left or top, matching where CalculateOffset rests it. This
        // also avoids dividing by zero when both sizes are equal.
        if (contentSize <= viewSize)
        {
            return axis == 0 ? 0f : 1f;
        }
        // With a view from 0 to 100 and content from -50 to 250 this is 50 / 200 = 0.25. The
        // result can leave the 0-1 range while the content is dragged past an edge.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>Moves the content so that the view shows that fraction; values beyond 0-1 are clamped to the ends.</summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null || View is null)
        {
            return;
        }
        value = Math.Clamp(value, 0f, 1f);
        var (min, max) = ContentBounds(Vector2.Zero);
        var view = View.Rect;
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? min.X : min.Y;
        var viewMin = axis == 0 ? view.X : view.Y;
        // Inverse of GetNormalized: 0.25 with 200 units of overflow puts the content's lower edge
        // 50 units before the view's. The difference is then divided by the scale, since anchored
        // positions are in the parent's units.
        var wantedMin = viewMin - value * MathF.Max(0f, contentSize - viewSize);
        var delta = wantedMin - contentMin;
        var scale = ContentToViewScale();
        var s = axis == 0 ? scale.X : scale.Y;
        if (s == 0f || MathF.Abs(delta) < 1e-4f)
        {
            return;
        }
        var p = Content.AnchoredPosition;
        SetContentPositionRaw(axis == 0 ? p with { X = p.X + delta / s } : p with { Y = p.Y + delta / s });
    }

    private void SetContentPositionRaw(Vector2 position)
    {
        Content!.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Resistance grows with the distance and the result tends towards the view size, so pulling
    /// further moves the content less and less.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves towards the target like a critically damped spring, with a rational approximation of
    /// the exponential decay. From rest, 10 units away with a smooth time of 0.1 and a step of
    /// 0.016, it covers about 0.41 units and leaves a speed of about 46. The lower bound on the
    /// smooth time keeps omega finite when Elasticity is 0.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Both comparisons agree when the result has passed the target from either side; it then
        // lands on the target and the speed becomes zero.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
