/*
 * Tells apart the kinds of line a LogMessage can carry.
 */
namespace Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
