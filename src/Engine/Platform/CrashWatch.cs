namespace Engine.Platform;

/// <summary>
/// One run's crash reporting: the last log lines, and the handler of exceptions that end the process. It writes to
/// the data folder the run had when reporting was enabled, since a dying thread may belong to no run at all.
/// </summary>
internal sealed class CrashWatch : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<LogMessage> recent = new();
    private readonly string dataFolder;
    private bool reported;

    public CrashWatch(string dataFolder)
    {
        this.dataFolder = dataFolder;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public void Remember(LogMessage message)
    {
        lock (gate)
        {
            recent.Enqueue(message);
            while (recent.Count > CrashReporter.KeptLogLines)
            {
                recent.Dequeue();
            }
        }
    }

    /// <summary>Writes the report of the first crash of the run; later ones are left out.</summary>
    public void Report(Exception exception, string where)
    {
        LogMessage[] lines;
        lock (gate)
        {
            if (reported)
            {
                return;
            }
            reported = true;
            lines = recent.ToArray();
        }
        var path = Path.Combine(dataFolder, CrashReporter.FileName);
        try
        {
            Native.NativeDataFile.WriteReplacing(path, CrashReporter.Mask(CrashReporter.Compose(exception, where, lines)));
            Console.Error.WriteLine($"[error] The game crashed; the report is in {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] The game crashed and the report could not be written to '{path}' ({ex.Message}).");
        }
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception exception)
        {
            Report(exception, "a thread of the process");
        }
    }
}
