namespace Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants the trigger contacts of the colliders on its object. On each fixed step
/// the physics system first reports the contacts that ended, then those that began or went on, pair by pair in a
/// stable order; each side of a pair hears about the other. Only active and enabled behaviours are called.
/// A contact ends when the shapes move apart, when a collider is disabled or destroyed, when its object is
/// deactivated, or when the layer collision matrix stops letting the pair touch; the exit arrives on the next step.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
