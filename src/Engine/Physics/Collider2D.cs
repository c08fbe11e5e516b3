using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Physics;

/// <summary>
/// A shape in the flat world that takes part in trigger contacts, ray casts, overlap queries and pointer picking
/// while it is enabled on an active object. Contacts are reported for pairs in which at least one collider is a
/// trigger, to the <see cref="ITriggerHandler"/> behaviours on each collider's object. Its plane is the object's
/// world z.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;

    [NotCloned]
    private WorldShape? shape;

    [NotCloned]
    private int shapeStamp = -1;

    [NotCloned]
    private int shapeVersion = -1;

    [NotCloned]
    internal int SystemIndex = -1;

    /// <summary>The trigger world this collider belongs to while it is registered.</summary>
    [NotCloned]
    internal Physics2DSystem? RegisteredIn;

    /// <summary>Counts the rebuilds of the outline, so the broad phase sees which colliders changed since it filed them.</summary>
    [NotCloned]
    internal int ShapeRevision;

    private int version;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Changed();
        }
    }

    /// <summary>Trigger colliders report contacts; two plain colliders touching report nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world box around the shape (z extent 0, at the object's plane).</summary>
    public Bounds Bounds
    {
        get
        {
            var s = GetShape();
            return Bounds.FromMinMax(new Vector3(s.MinX, s.MinY, s.Z), new Vector3(s.MaxX, s.MaxY, s.Z));
        }
    }

    /// <summary>Whether the shape covers a world point (edges included).</summary>
    public bool OverlapPoint(Vector2 point) => ShapeTests.ContainsPoint(GetShape(), point);

    /// <summary>Whether this shape and another touch or overlap now.</summary>
    public bool IsTouching(Collider2D other) => ShapeTests.Overlap(GetShape(), other.GetShape());

    /// <summary>The shape for the transform's current placement, rebuilt only when the placement or the settings changed.</summary>
    internal WorldShape GetShape()
    {
        var t = Transform;
        shape ??= new WorldShape();
        if (shapeStamp != t.ChangeStamp || shapeVersion != version || ShapeChangedInPlace())
        {
            var m = t.LocalToWorldMatrix;
            BuildShape(shape, m, m.M43);
            shapeStamp = t.ChangeStamp;
            shapeVersion = version;
            ShapeRevision++;
        }
        return shape;
    }

    /// <summary>Whether a setting that can change without a setter (list contents) differs from what the outline was built from.</summary>
    internal virtual bool ShapeChangedInPlace() => false;

    /// <summary>Whether the shape has settings that change with no setter called, so the broad phase must look at them at every query.</summary>
    internal virtual bool ShapeChangesSilently => false;

    internal abstract void BuildShape(WorldShape target, in Matrix4x4 localToWorld, float z);

    /// <summary>Call from setters of shape settings so the cached outline is rebuilt.</summary>
    protected void Changed()
    {
        version++;
        RegisteredIn?.ShapeSettingsChanged();
    }

    protected static Vector2 ToWorld(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable() => OwnerWorld.GetOrAddSystem<Physics2DSystem>().Register(this);

    protected override void OnDisable() => OwnerWorld.GetSystem<Physics2DSystem>()?.Unregister(this);
}
