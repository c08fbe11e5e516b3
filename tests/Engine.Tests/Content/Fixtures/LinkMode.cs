/*
 * Gives LinkBehaviour an enum field that authored JSON sets by member name, such as "Flow".
 */
namespace Engine.Tests.Content.Fixtures;

public enum LinkMode
{
    Idle,
    Flow,
    Blocked,
}
