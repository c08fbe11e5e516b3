/*
 * Keeps an owner in step with its target by applying the difference between the target's present
 * size and the size last seen. Because only the difference is added, whatever position and size
 * the owner got in the meantime is kept.
 */
using System.Numerics;

namespace Engine.Toolkit;

/// <summary>One relation of an object to a target, remembering the target's size when it was made.</summary>
internal sealed class Relation
{
    public Relation(ToolkitObject owner, ToolkitObject target, RelationType type)
    {
        Owner = owner;
        Target = target;
        Type = type;
        TargetSize = target.Size;
    }

    public ToolkitObject Owner { get; }

    public ToolkitObject Target { get; }

    public RelationType Type { get; }

    public Vector2 TargetSize { get; private set; }

    public void OnTargetSizeChanged()
    {
        var delta = Target.Size - TargetSize;
        // Stored before the owner is changed, so a nested call caused by that change measures only
        // what is new and does not apply this delta twice.
        TargetSize = Target.Size;
        if (delta == Vector2.Zero)
        {
            return;
        }
        // When the target widens from 100 to 140, RightRight moves the owner by 40 and
        // CenterCenter by 20.
        switch (Type)
        {
            case RelationType.Width:
                Owner.SetSize(Owner.Width + delta.X, Owner.Height);
                break;
            case RelationType.Height:
                Owner.SetSize(Owner.Width, Owner.Height + delta.Y);
                break;
            case RelationType.Size:
                Owner.SetSize(Owner.Width + delta.X, Owner.Height + delta.Y);
                break;
            case RelationType.RightRight:
                Owner.X += delta.X;
                break;
            case RelationType.BottomBottom:
                Owner.Y += delta.Y;
                break;
            case RelationType.CenterCenter:
                Owner.X += delta.X * 0.5f;
                break;
            case RelationType.MiddleMiddle:
                Owner.Y += delta.Y * 0.5f;
                break;
        }
    }
}
