using Engine.Core;
using Engine.Physics;

namespace Trellon;

/// <summary>
/// A behaviour that hears the trigger contacts of its object's colliders, passing on only those with colliders
/// tagged "LinkObj".
/// </summary>
public class TriggerBase : Behaviour, ITriggerHandler
{
    /// <summary>The colliders in contact now.</summary>
    [NotCloned]
    public List<Collider2D> allColliders = new();

    /// <summary>The group this object belongs to.</summary>
    [NotCloned]
    public PipeStateMachine? pipeMachine;

    public virtual void TriggerTagExit(Collider2D other)
    {
    }

    public virtual void TriggerTagEnter(Collider2D other)
    {
    }

    public virtual void CalculaTrigger(object?[]? args)
    {
    }

    public virtual void TriggerTagStay(Collider2D other)
    {
    }

    public virtual void UpdateOther()
    {
    }

    public PipeStateMachine? GetPipeMachine() => pipeMachine;

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Consts.LinkPipe))
        {
            TriggerTagEnter(other);
        }
    }

    void ITriggerHandler.OnTriggerStay2D(Collider2D other)
    {
        if (other.CompareTag(Consts.LinkPipe))
        {
            TriggerTagStay(other);
        }
    }

    void ITriggerHandler.OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(Consts.LinkPipe))
        {
            TriggerTagExit(other);
        }
    }

    /// <summary>Hides the first sprite of the subtree unless it is the piece's own sprite or one named "ShowSprite".</summary>
    protected void ApplySpriteRule()
    {
        var sprite = GetComponentInChildren<Engine.Rendering.SpriteRenderer>();
        if (sprite is not null && sprite.Name != Name && sprite.Name != "ShowSprite")
        {
            sprite.Enabled = false;
        }
    }
}
