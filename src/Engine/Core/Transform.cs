/*
 * Keeps an object's placement relative to its parent and derives the world placement from it on
 * demand. Setters store local values and call MarkDirty, which flags the whole subtree;
 * LocalToWorldMatrix rebuilds a flagged matrix at the next read, pulling in the parent's first.
 * World setters convert their value through the parent and end in the local ones. A link is held
 * on both sides, in parent and in the parent's children, and SetParent changes the two together
 * along with the scene's list of roots.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a game object, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    /// <summary>
    /// Kept beside the quaternion so that angles read back as they were set: 370 stays 370, which
    /// the quaternion alone could not give.
    /// </summary>
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// While this is false the ancestors' matrices are current too, since the getter refreshes the
    /// parent first and MarkDirty reaches the whole subtree.
    /// </summary>
    private bool worldDirty = true;
    private Transform? parent;

    /// <summary>Raised on this transform whenever its world placement may have changed.</summary>
    internal int ChangeStamp { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            localRotation = EulerMath.ToQuaternion(value);
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localEulerAngles = EulerMath.ToEuler(localRotation);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics uses row vectors, so the leftmost factor acts first: scale,
                // rotation, translation, then the parent. Under an unrotated parent at x = 10
                // scaled by 2, a local x of 1 lands at 12.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                worldMatrix = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, yields Identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation: the parent's rotation applied after the local one.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        // A root returns the stored angles; a child's are worked out from the world quaternion and
        // can be a different triple for the same rotation.
        get => parent is null ? localEulerAngles : EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>The product of the local scales up the chain; exact when no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Adds the angles axis by axis without wrapping, so 350 plus 20 is stored as 370, and the
    /// rotation is rebuilt from the sums.
    /// </summary>
    public void Rotate(Vector3 eulerDelta) => LocalEulerAngles += eulerDelta;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {children.Count} children; child {index} does not exist.");
        }
        return children[index];
    }

    /// <summary>Finds a descendant by a '/'-separated path of child names (a single name finds a direct child).</summary>
    public Transform? Find(string path)
    {
        // Takes the first child of each name and does not go back: with two children 'Arm',
        // 'Arm/Hand' gives null if only the second has a 'Hand'. Empty parts are skipped, so an
        // empty path returns this transform.
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            if (part.IsEmpty)
            {
                continue;
            }
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match can win
        // over a later direct child. This transform itself is not tested.
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A transform counts as its own child, which is how SetParent also refuses to put one under
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        // The limit is the count after removal, so int.MaxValue lands last. Moving A to 1 in A, B,
        // C gives B, A, C.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Backwards, because SetParent takes each child out of this same list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null, true);
        }
    }

    /// <summary>Moves the transform under <paramref name="newParent"/> (or to the scene root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }
        if (newParent is not null && newParent.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under '{newParent.Name}': that object was destroyed.");
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }
        // Read before the links change, as these values depend on the old parent. The checks are
        // done by now, so a refused move leaves the hierarchy as it was.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            GameObject.MoveToScene(newParent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
            localEulerAngles = EulerMath.ToEuler(localRotation);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Undoes LossyScale per axis: a world scale of 6 under a parent of 2 becomes 3. A zero
            // parent axis keeps the world value.
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            MarkDirty();
            localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
        }
        MarkDirty();
        // Needs the new links in place; the earlier state is passed in because it can no longer be
        // read from the changed ancestors.
        GameObject.RefreshActiveInHierarchy(wasActive);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;

    /// <summary>
    /// Goes into children that are already dirty too, so each ChangeStamp in the subtree moves.
    /// SetParent can call this twice for one move, so compare stamps for a difference, not to count
    /// changes.
    /// </summary>
    internal void MarkDirty()
    {
        worldDirty = true;
        ChangeStamp++;
        NoteSceneChange();
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// Changes only the parent's side of the link, and ClearParentInternal only the child's;
    /// parting the two takes both calls, and neither marks a matrix dirty.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    internal void ClearParentInternal() => parent = null;

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localEulerAngles = other.localEulerAngles;
        localScale = other.localScale;
        MarkDirty();
    }
}
