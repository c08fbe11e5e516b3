using Engine.Platform;
using Engine.Runtime;

namespace TestSupport;

/// <summary>
/// Collects the engine's log lines of its run while alive and keeps them off the console; when the run ends first
/// (its world disposed), the capture ended with it and disposing leaves the next run alone.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool consoleWas;
    private readonly Session session = Session.Current;

    public LogCapture()
    {
        consoleWas = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageReceived += OnMessage;
    }

    public List<LogMessage> Messages { get; } = new();

    /// <summary>The lines of the level or a worse one.</summary>
    public IEnumerable<LogMessage> AtLeast(LogLevel level) => Messages.Where(m => m.Level >= level);

    /// <summary>The texts of the lines of exactly this level.</summary>
    public IEnumerable<string> Texts(LogLevel level) => Messages.Where(m => m.Level == level).Select(m => m.Text);

    public bool Contains(string fragment) => Messages.Any(m => m.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (session.HasEnded)
        {
            return;
        }
        Log.MessageReceived -= OnMessage;
        Log.ConsoleEnabled = consoleWas;
    }

    private void OnMessage(LogMessage message) => Messages.Add(message);
}
