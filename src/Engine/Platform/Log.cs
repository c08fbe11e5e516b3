using System.Diagnostics;
using System.Globalization;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// The engine's log. Every line goes to the console (unless muted), to the log file when one is open, and to
/// <see cref="MessageReceived"/>, to which the system's own log and the debugger's console subscribe.
/// The console and the log file are the process's own, so they are shared by every run in it; the handlers and
/// whether the console is muted belong to the run's session (tests side by side each see their own lines).
/// Safe to call from any thread; handlers run on the calling thread.
/// </summary>
public static class Log
{
    /// <summary>Name of the log file the host opens in the persistent-data folder.</summary>
    public const string DefaultFileName = "log.txt";

    /// <summary>Name the previous run's log file is kept under.</summary>
    public const string PreviousFileName = "log.prev.txt";

    private static readonly object Gate = new();
    private static StreamWriter? file;

    // The console's and the file's form of the line being written, built under the gate.
    private static readonly LineBuilder Written = new();

    [ThreadStatic]
    private static bool dispatching;

    /// <summary>
    /// Gets what the first line needs ready on the thread pool: the local time zone and the culture of its
    /// timestamp, and the console's writers. Each takes milliseconds the first time a process asks for it, so a
    /// host calls this as early as it can and logs its first line a little later without waiting for them.
    /// </summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        _ = TimeZoneInfo.Local;
        _ = CultureInfo.CurrentCulture.DateTimeFormat;
        _ = Console.Out;
        _ = Console.Error;
    });

    public static event Action<LogMessage>? MessageReceived
    {
        add
        {
            var listeners = Listeners;
            lock (listeners)
            {
                listeners.Handlers += value;
            }
        }
        remove
        {
            // A run that has no handlers has nothing to remove, and removing makes it none.
            if (Session.Current.Find<RunListeners>() is not { } listeners)
            {
                return;
            }
            lock (listeners)
            {
                listeners.Handlers -= value;
            }
        }
    }

    /// <summary>When false, this run's lines still reach the file and the event but not the console.</summary>
    public static bool ConsoleEnabled
    {
        get => Listeners.ConsoleEnabled;
        set => Listeners.ConsoleEnabled = value;
    }

    public static string? FilePath { get; private set; }

    /// <summary>
    /// Whether a line written now would reach anyone: this run's console, the log file or a handler. Callers that
    /// build a line's text only to log it can skip building it when this is false.
    /// </summary>
    public static bool IsHeard
    {
        get
        {
            var listeners = Session.Current.Find<RunListeners>();
            return listeners is null || listeners.ConsoleEnabled || listeners.Handlers is not null || file is not null;
        }
    }

    public static void Info(string text) => Write(LogLevel.Info, text, string.Empty);

    public static void Warning(string text) => Write(LogLevel.Warning, text, string.Empty);

    public static void Error(string text) => Write(LogLevel.Error, text, new StackTrace(1, false).ToString());

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Exception, $"{ex.GetType().Name} in {where}: {ex.Message}", ex.StackTrace ?? string.Empty);

    /// <summary>
    /// Opens (appending) the log file; lines after this call are also written there. False, with a warning on the
    /// console, when the file cannot be opened; logging then carries on without a file.
    /// </summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Attach(SafeFile.OpenAppend(path), path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] The log file '{path}' could not be opened ({ex.Message}); the log goes to the console only.");
                return false;
            }
        }
        return true;
    }

    /// <summary>Writes the log to an open stream from now on (the file's own, or a test's).</summary>
    internal static void Attach(Stream stream, string path)
    {
        lock (Gate)
        {
            DropFile();
            file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    /// <summary>
    /// Opens <see cref="DefaultFileName"/> in the persistent-data folder for this run, keeping the previous run's
    /// file as <see cref="PreviousFileName"/>.
    /// </summary>
    public static bool OpenDefaultFile()
    {
        var folder = Application.PersistentDataPath;
        var path = Path.Combine(folder, DefaultFileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] The previous log '{path}' could not be kept as {PreviousFileName} ({ex.Message}); this run appends to it.");
        }
        return OpenFile(path);
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            DropFile();
        }
    }

    /// <summary>Writes to the open file; a file that cannot take the line is closed, with one line on the console.</summary>
    private static void WriteToFile(ReadOnlySpan<char> line, string stackTrace)
    {
        try
        {
            file!.WriteLine(line);
            if (stackTrace.Length > 0)
            {
                file.WriteLine(stackTrace);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var path = FilePath;
            DropFile();
            Console.Error.WriteLine($"[warn] The log file '{path}' cannot be written ({ex.Message}); the log goes on to the console only. Free disk space in the data folder to get the log file back at the next start.");
        }
    }

    private static void DropFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The unwritable buffer is dropped with the file; the console already has every line.
        }
        file = null;
        FilePath = null;
    }

    private static void Write(LogLevel level, string text, string stackTrace)
    {
        var message = new LogMessage(level, text, stackTrace, DateTime.Now);
        var listeners = Session.Current.Find<RunListeners>();
        var prefix = level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[exception] ",
        };
        lock (Gate)
        {
            if (listeners?.ConsoleEnabled ?? true)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(Written.Clear().Append(prefix).Append(text).Text);
            }
            if (file is not null)
            {
                var line = Written.Clear().AppendFormatted(message.Timestamp, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.CurrentCulture).Append(' ').Append(prefix).Append(text);
                WriteToFile(line.Text, level == LogLevel.Exception ? stackTrace : string.Empty);
            }
        }
        // A handler that logs does not start a second round of handlers; its line still reaches console and file.
        var handlers = listeners?.Handlers;
        if (handlers is null || dispatching)
        {
            return;
        }
        dispatching = true;
        try
        {
            foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            {
                try
                {
                    handler(message);
                }
                catch (Exception ex)
                {
                    Console.Error.WriteLine($"[exception] A log-message handler failed on this line and was skipped: {ex}");
                }
            }
        }
        finally
        {
            dispatching = false;
        }
    }

    private static RunListeners Listeners => Session.Current.Get<RunListeners>();

    /// <summary>One run's handlers of log lines and its console switch.</summary>
    private sealed class RunListeners
    {
        public Action<LogMessage>? Handlers;
        public bool ConsoleEnabled = true;
    }
}
