using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// The crash-reporting client: once enabled, an exception that ends the process is written with its stack and the
/// last log lines to <see cref="FileName"/> in the data folder, secrets masked. Enabling it also tells, in the log,
/// when the previous run left such a report; the report is then kept as <see cref="PreviousFileName"/>. The watch
/// belongs to the run's session and stops when it ends.
/// </summary>
public static partial class CrashReporter
{
    public const string FileName = "crash.txt";
    public const string PreviousFileName = "crash.prev.txt";
    public const int KeptLogLines = 40;

    public static bool IsEnabled => Session.Current.Find<CrashWatch>() is not null;

    /// <summary>Starts watching for unhandled exceptions (once per run) and tells of a crash the last run left.</summary>
    public static void Enable()
    {
        var started = false;
        var watch = Session.Current.GetOrAdd(() =>
        {
            started = true;
            return new CrashWatch(Application.PersistentDataPath);
        });
        if (!started)
        {
            return;
        }
        Log.MessageReceived += watch.Remember;
        AnnounceLastCrash();
    }

    /// <summary>Writes the crash report of an exception that ends the run; nothing while the reporter is off.</summary>
    public static void Report(Exception exception, string where) => Session.Current.Find<CrashWatch>()?.Report(exception, where);

    /// <summary>The text with the values of secret-looking names (token, password, secret...) replaced by "***".</summary>
    public static string Mask(string text) => SecretValue().Replace(text, m => m.Groups["name"].Value + m.Groups["sep"].Value + "***");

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

    internal static string Compose(Exception exception, string where, LogMessage[] lines)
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

    [GeneratedRegex("""(?<name>["']?[A-Za-z_]*(?:token|password|passwd|pwd|secret)[A-Za-z_]*["']?)(?<sep>\s*[:=]\s*["']?)[^\s"',;&}\]]+""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretValue();
}
