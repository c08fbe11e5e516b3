using System.Diagnostics;
using System.Globalization;

namespace Trellon.Desktop;

/// <summary>
/// The start-up profiles in the cache folder. The runtime writes a run's profile straight into the file it plays
/// from, so every run plays and records its own copy, "boot-PID.jitprofile", and the shared "boot.jitprofile" is only
/// ever replaced by moving a finished run's file over it: runs side by side never write into each other's file, and
/// a run that stops halfway never leaves the shared profile half written.
/// </summary>
public sealed class JitProfileFiles(string folder, Func<int, bool> isRunning)
{
    public const string SharedName = "boot.jitprofile";
    private const string RunPrefix = "boot-";
    private const string Extension = ".jitprofile";

    public JitProfileFiles(string folder)
        : this(folder, IsProcessRunning)
    {
    }

    public string Folder => folder;

    public string Shared => Path.Combine(folder, SharedName);

    public static string RunName(int processId) => RunPrefix + processId.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>Takes the newest profile of the runs that have ended as the shared one, then copies it for this run to play and record into.</summary>
    public void PrepareRun(int processId)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        TakeFinishedRuns(processId);
        if (File.Exists(Shared))
        {
            File.Copy(Shared, Path.Combine(folder, RunName(processId)), overwrite: true);
        }
    }

    /// <summary>Moves this run's written profile over the shared one.</summary>
    public void Share(int processId) => File.Move(Path.Combine(folder, RunName(processId)), Shared, overwrite: true);

    private void TakeFinishedRuns(int processId)
    {
        var finished = Directory.GetFiles(folder, RunPrefix + "*" + Extension)
            .Where(f => RunOf(f) is { } run && run != processId && !isRunning(run))
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ToList();
        for (var i = 0; i < finished.Count; i++)
        {
            try
            {
                if (i == 0 && (!File.Exists(Shared) || File.GetLastWriteTimeUtc(finished[i]) > File.GetLastWriteTimeUtc(Shared)))
                {
                    File.Move(finished[i], Shared, overwrite: true);
                }
                else
                {
                    File.Delete(finished[i]);
                }
            }
            catch (FileNotFoundException)
            {
                // Another run starting at the same moment took it first.
            }
        }
    }

    private static int? RunOf(string file)
    {
        var name = Path.GetFileName(file);
        var id = name[RunPrefix.Length..^Extension.Length];
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var run) ? run : null;
    }

    private static bool IsProcessRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
