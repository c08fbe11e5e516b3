using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The engine's log. Every line goes to the console (unless muted), to the log file when one is open, and to
/// <see cref="MessageReceived"/>, to which the system's own log and the debugger's console subscribe.
/// Safe to call from any thread; handlers run on the calling thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    public static event Action<LogMessage>? MessageReceived;

    /// <summary>When false, lines still reach the file and the event but not the console.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static void Info(string text) => Write(LogLevel.Info, text, string.Empty);

    public static void Warning(string text) => Write(LogLevel.Warning, text, string.Empty);

    public static void Error(string text) => Write(LogLevel.Error, text, new StackTrace(1, false).ToString());

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Exception, $"{ex.GetType().Name} in {where}: {ex.Message}", ex.StackTrace ?? string.Empty);

    /// <summary>Opens (appending) the log file; lines after this call are also written there.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    private static void Write(LogLevel level, string text, string stackTrace)
    {
        var message = new LogMessage(level, text, stackTrace, DateTime.Now);
        var prefix = level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[exception] ",
        };
        lock (Gate)
        {
            if (ConsoleEnabled)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(prefix + text);
            }
            if (file is not null)
            {
                file.WriteLine($"{message.Timestamp:yyyy-MM-dd HH:mm:ss.fff} {prefix}{text}");
                if (level == LogLevel.Exception && stackTrace.Length > 0)
                {
                    file.WriteLine(stackTrace);
                }
            }
        }
        MessageReceived?.Invoke(message);
    }
}
