using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// The crash-reporting client: once enabled, an exception that ends the process is written with its stack and the
/// last log lines to <see cref="FileName"/> in the data folder, secrets masked. Enabling it also tells, in the log,
/// when the previous run left such a report; the report is then kept as <see cref="PreviousFileName"/>.
/// </summary>
public static partial class CrashReporter
{
    public const string FileName = "crash.txt";
    public const string PreviousFileName = "crash.prev.txt";
    public const int KeptLogLines = 40;

    private static readonly object Gate = new();
    private static readonly Queue<LogMessage> recent = new();
    private static bool enabled;
    private static bool reported;

    public static bool IsEnabled => enabled;

    /// <summary>Starts watching for unhandled exceptions (once per process) and tells of a crash the last run left.</summary>
    public static void Enable()
    {
        lock (Gate)
        {
            if (enabled)
            {
                return;
            }
            enabled = true;
        }
        Log.MessageReceived += Remember;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        AnnounceLastCrash();
    }

    /// <summary>Writes the crash report of an exception that ends the run; nothing while the reporter is off.</summary>
    public static void Report(Exception exception, string where)
    {
        LogMessage[] lines;
        lock (Gate)
        {
            if (!enabled || reported)
            {
                return;
            }
            reported = true;
            lines = recent.ToArray();
        }
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        try
        {
            Native.NativeDataFile.WriteReplacing(path, Mask(Compose(exception, where, lines)));
            Console.Error.WriteLine($"[error] The game crashed; the report is in {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] The game crashed and the report could not be written to '{path}' ({ex.Message}).");
        }
    }

    /// <summary>The text with the values of secret-looking names (token, password, secret...) replaced by "***".</summary>
    public static string Mask(string text) => SecretValue().Replace(text, m => m.Groups["name"].Value + m.Groups["sep"].Value + "***");

    /// <summary>Forgets the process's state (tests).</summary>
    internal static void Reset()
    {
        Log.MessageReceived -= Remember;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        lock (Gate)
        {
            enabled = false;
            reported = false;
            recent.Clear();
        }
    }

    private static void AnnounceLastCrash()
    {
        var folder = Application.PersistentDataPath;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return;
        }
        var kept = Path.Combine(folder, PreviousFileName);
        try
        {
            var when = File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            File.Move(path, kept, overwrite: true);
            Log.Warning($"The last run crashed ({when}); its report is kept in {kept}. Send it along when you report the problem.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last run crashed; its report is in {path} but could not be moved aside ({ex.Message}).");
        }
    }

    private static string Compose(Exception exception, string where, LogMessage[] lines)
    {
        var text = new StringBuilder();
        text.Append(HostSettings.Find()?.ProductName ?? "The program").Append(" crashed at ").Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC in ").AppendLine(where);
        text.Append("Version ").Append(Application.Version).Append(" on ").AppendLine(Application.Platform);
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.Append("Last ").Append(lines.Length).AppendLine(" log lines:");
        foreach (var line in lines)
        {
            text.Append(line.Timestamp.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(" [").Append(line.Level).Append("] ").AppendLine(line.Text);
        }
        return text.ToString();
    }

    private static void Remember(LogMessage message)
    {
        lock (Gate)
        {
            recent.Enqueue(message);
            while (recent.Count > KeptLogLines)
            {
                recent.Dequeue();
            }
        }
    }

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception exception)
        {
            Report(exception, "a thread of the process");
        }
    }

    [GeneratedRegex("""(?<name>["']?[A-Za-z_]*(?:token|password|passwd|pwd|secret)[A-Za-z_]*["']?)(?<sep>\s*[:=]\s*["']?)[^\s"',;&}\]]+""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretValue();
}
