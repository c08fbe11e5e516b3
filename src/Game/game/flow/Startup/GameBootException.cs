namespace Trellon;

/// <summary>The boot stopped at <see cref="Step"/>; the message says what went wrong and what to do.</summary>
public sealed class GameBootException(BootStep step, string message, Exception? inner = null) : Exception(message, inner)
{
    public BootStep Step { get; } = step;
}
