using Engine.Platform;

namespace TestSupport;

/// <summary>Collects the engine's log lines while alive and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool consoleWas;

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
        Log.MessageReceived -= OnMessage;
        Log.ConsoleEnabled = consoleWas;
    }

    private void OnMessage(LogMessage message) => Messages.Add(message);
}
