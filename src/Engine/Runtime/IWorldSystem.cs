namespace Engine.Runtime;

/// <summary>
/// A service that takes part in the frame. A system implements the phase interfaces it needs;
/// within a phase, systems run in ascending <see cref="Order"/>, then in the order they were added.
/// </summary>
public interface IWorldSystem
{
    int Order => 0;

    /// <summary>
    /// Called once as the system is added to <paramref name="world"/>, before it joins the phases: where a system that
    /// needs its world takes it (and adds the systems it depends on), instead of reaching for the current one.
    /// </summary>
    void AddedTo(World world)
    {
    }
}
