using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. Lives beside the object's <see cref="Core.Transform"/>:
/// the anchors (fractions of the parent rectangle, origin bottom-left), the pivot (a fraction of this rectangle)
/// and the anchored position (pivot relative to the anchor reference point) decide the transform's local position,
/// which the layout rewrites every frame. Moving the transform directly (a tween, a drag) moves the anchored position along.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 writtenLocal;
    private bool hasWritten;

    /// <summary>Makes a UI object with a rect transform, optionally under a parent, without keeping world placement.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
            go.Layer = parent.GameObject.Layer;
        }
        return go.AddComponent<RectTransform>();
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Changed(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Reconcile(); return anchoredPosition; }
        set { Reconcile(); anchoredPosition = value; Changed(); }
    }

    /// <summary>Size minus the part the anchors give (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Reconcile(); pivot = value; Changed(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Reconcile(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Reconcile();
            var offsetMax = anchoredPosition + sizeDelta * (Vector2.One - pivot);
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Reconcile(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Reconcile();
            var offsetMin = anchoredPosition - sizeDelta * pivot;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in local space: the pivot is at the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    public RectTransform? ParentRect => Transform.Parent?.GameObject.RectTransform;

    /// <summary>Sets both anchors to the parent's corners and both offsets to zero (fills the parent).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        hasWritten = false;
        Changed();
    }

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSpan = (i == 0 ? ParentSize.X : ParentSize.Y) * (i == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y);
        sizeDelta = i == 0 ? sizeDelta with { X = size - parentSpan } : sizeDelta with { Y = size - parentSpan };
        Changed();
    }

    /// <summary>Corners in world space, in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException($"Corners of '{Name}' need a span of four, not {corners.Length}.", nameof(corners));
        }
        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.Y, 0f);
    }

    /// <summary>Whether a world-space point (z ignored) falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Rewrites the transform's local position from the anchors; runs on every change and once per frame.</summary>
    public void ApplyLayout()
    {
        if (!IsAttached)
        {
            return;
        }
        Reconcile();
        var parentRect = ParentRect;
        var local = anchoredPosition;
        if (parentRect is not null)
        {
            var pr = parentRect.Rect;
            var reference = anchorMin + (anchorMax - anchorMin) * pivot;
            local += new Vector2(pr.X + pr.Width * reference.X, pr.Y + pr.Height * reference.Y);
        }
        var lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(local, lp.Z);
        }
        writtenLocal = local;
        hasWritten = true;
    }

    /// <summary>Places the canvas root over the screen: the layout of everything else starts from it.</summary>
    internal void DriveAsRoot(Vector2 size, Vector3 centre, float scale)
    {
        DriveCentred(size);
        anchoredPosition = new Vector2(centre.X, centre.Y);
        hasWritten = false;
        var t = Transform;
        if (t.LocalPosition != centre)
        {
            t.LocalPosition = centre;
        }
        var s = new Vector3(scale, scale, scale);
        if (t.LocalScale != s)
        {
            t.LocalScale = s;
        }
        writtenLocal = new Vector2(centre.X, centre.Y);
        hasWritten = true;
    }

    /// <summary>
    /// Places the root of a camera canvas in the world: its rectangle of <paramref name="size"/> canvas units centred at
    /// <paramref name="position"/>, facing like <paramref name="rotation"/>, each canvas unit <paramref name="scale"/>
    /// world units. Writes the transform only when it is off by more than rounding.
    /// </summary>
    internal void DriveAsWorldRoot(Vector2 size, Vector3 position, Quaternion rotation, float scale)
    {
        DriveCentred(size);
        var t = Transform;
        var tolerance = 1e-5f * MathF.Max(1f, position.Length());
        if (Vector3.DistanceSquared(t.Position, position) > tolerance * tolerance)
        {
            t.Position = position;
        }
        if (MathF.Abs(Quaternion.Dot(t.Rotation, rotation)) < 1f - 1e-6f)
        {
            t.Rotation = rotation;
        }
        var s = new Vector3(scale, scale, scale);
        if (Vector3.DistanceSquared(t.LocalScale, s) > 1e-12f * scale * scale)
        {
            t.LocalScale = s;
        }
        var local = t.LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y);
        writtenLocal = anchoredPosition;
        hasWritten = true;
    }

    private bool IsAttached => GameObjectOrNull is not null;

    /// <summary>A setting changed: the rect lays itself out now, and the next layout pass walks the tree again.</summary>
    private void Changed()
    {
        NoteSceneChange();
        ApplyLayout();
    }

    /// <summary>Anchors and pivot at the centre and the size given, as the canvas drives its root.</summary>
    private void DriveCentred(Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        if (sizeDelta != size || anchorMin != centre || anchorMax != centre || pivot != centre)
        {
            anchorMin = anchorMax = pivot = centre;
            sizeDelta = size;
            NoteSceneChange();
        }
    }

    private GameObject? GameObjectOrNull
    {
        get
        {
            try
            {
                return GameObject;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        Changed();
    }

    /// <summary>Takes a move that someone made on the transform itself into the anchored position.</summary>
    private void Reconcile()
    {
        if (!hasWritten || !IsAttached)
        {
            return;
        }
        var lp = Transform.LocalPosition;
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y)
        {
            anchoredPosition += new Vector2(lp.X - writtenLocal.X, lp.Y - writtenLocal.Y);
            writtenLocal = new Vector2(lp.X, lp.Y);
        }
    }
}
