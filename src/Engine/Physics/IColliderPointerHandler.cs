namespace Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants the pointer on the colliders of its object: pressed while over the
/// collider, released (wherever the pointer is then), and released over the same collider it was pressed on.
/// The collider under the pointer is the nearest one hit by the top camera's ray.
/// </summary>
public interface IColliderPointerHandler
{
    void OnMouseDown() { }

    void OnMouseUp() { }

    void OnMouseUpAsButton() { }
}
