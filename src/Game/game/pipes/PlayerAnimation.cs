/*
 * Groups the animation names as read-only strings, each field's text equal to its own identifier,
 * so callers need not repeat the literals.
 */
namespace Trellon;

/// <summary>Names of the level characters' animations.</summary>
public static class PlayerAnimation
{
    public static readonly string amazed = "amazed";
    public static readonly string happy_01 = "happy_01";
    public static readonly string happy_02 = "happy_02";
    public static readonly string idle = "idle";
    public static readonly string sad = "sad";
    public static readonly string dead = "dead";
    public static readonly string animation = "animation";
}
