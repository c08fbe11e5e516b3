/*
 * Subscribes to the engine's static Log on construction and unsubscribes on Dispose, putting back
 * the console setting that its field initializer read before the constructor turned it off.
 */
using Engine.Platform;

namespace Engine.Tests.Content.Fixtures;

/// <summary>Collects the log lines written while it is open (and keeps them off the console).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool console = Log.ConsoleEnabled;

    public LogCapture()
    {
        Log.ConsoleEnabled = false;
        Log.MessageReceived += OnMessage;
    }

    public List<LogMessage> Messages { get; } = new();

    public IEnumerable<string> Errors => Messages.Where(m => m.Level is LogLevel.Error or LogLevel.Exception).Select(m => m.Text);

    public void Dispose()
    {
        Log.MessageReceived -= OnMessage;
        Log.ConsoleEnabled = console;
    }

    private void OnMessage(LogMessage message)
    {
        // The lock keeps messages logged from several threads at once from corrupting the list.
        lock (Messages)
        {
            Messages.Add(message);
        }
    }
}
