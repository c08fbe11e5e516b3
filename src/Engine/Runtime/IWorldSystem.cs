namespace Engine.Runtime;

/// <summary>
/// A service that takes part in the frame. A system implements the phase interfaces it needs;
/// within a phase, systems run in ascending <see cref="Order"/>, then in the order they were added.
/// </summary>
public interface IWorldSystem
{
    int Order => 0;
}
