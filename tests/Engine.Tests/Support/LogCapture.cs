/*
 * Subscribes to Log.MessageReceived when constructed and keeps each message in order of arrival
 * until Dispose unsubscribes, so a test must create it before the lines it wants to check.
 */
using Engine.Platform;

namespace Engine.Tests.Support;

/// <summary>Collects the engine's log lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> messages = new();

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<LogMessage> Messages => messages;

    public IEnumerable<LogMessage> AtLeast(LogLevel level) => messages.Where(m => m.Level >= level);

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message) => messages.Add(message);
}
