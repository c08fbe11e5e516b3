using System.Globalization;

namespace Trellon.Desktop;

/// <summary>
/// The start-up profiles in the cache folder. The runtime writes a run's profile straight into the file it plays
/// from, so every run plays and records its own copy, "boot-PID.jitprofile", and the shared "boot.jitprofile" is only
/// ever replaced by moving a finished run's file over it: runs side by side never write into each other's file, and
/// a run that stops halfway never leaves the shared profile half written.
/// <para>
/// The newest profile wins, even that of a run that ended before sharing its own: it holds what that run compiled
/// up to where it stopped, in the order it did, which is all the next boot plays before it catches up; and it is
/// the one that matches the build that ran last, while an older profile of another build would be played in vain.
/// </para>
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

    /// <summary>
    /// Takes the newest profile of the runs that have ended as the shared one when it is newer, then copies the
    /// shared one for this run to play and record into. The files it leaves behind are cleared by
    /// <see cref="ClearFinishedRuns"/>, which can wait until the boot is going.
    /// </summary>
    public void PrepareRun(int processId)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        TakeNewestFinishedRun(processId);
        if (File.Exists(Shared))
        {
            File.Copy(Shared, RunFile(processId), overwrite: true);
        }
    }

    /// <summary>
    /// Deletes the files of runs that have ended that are not newer than the shared profile: a run still going
    /// keeps its file, and one that ends meanwhile leaves its newer profile for the next start to take.
    /// </summary>
    public void ClearFinishedRuns(int processId)
    {
        var shared = SharedWrittenUtc();
        foreach (var run in OtherRuns(processId))
        {
            if (run.Written <= shared && !isRunning(run.ProcessId))
            {
                File.Delete(run.Path);
            }
        }
    }

    /// <summary>Moves this run's written profile over the shared one.</summary>
    public void Share(int processId) => File.Move(RunFile(processId), Shared, overwrite: true);

    private void TakeNewestFinishedRun(int processId)
    {
        RunProfile? newest = null;
        var newestWritten = SharedWrittenUtc();
        foreach (var run in OtherRuns(processId))
        {
            if (run.Written > newestWritten && !isRunning(run.ProcessId))
            {
                newest = run;
                newestWritten = run.Written;
            }
        }
        if (newest is null)
        {
            return;
        }
        try
        {
            File.Move(newest.Path, Shared, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another run starting at the same moment took it first.
        }
    }

    private DateTime SharedWrittenUtc() => File.Exists(Shared) ? File.GetLastWriteTimeUtc(Shared) : DateTime.MinValue;

    private string RunFile(int processId) => Path.Combine(folder, RunName(processId));

    private List<RunProfile> OtherRuns(int processId)
    {
        var runs = new List<RunProfile>();
        foreach (var file in Directory.GetFiles(folder, RunPrefix + "*" + Extension))
        {
            if (RunOf(file) is { } run && run != processId)
            {
                runs.Add(new RunProfile(file, run, File.GetLastWriteTimeUtc(file)));
            }
        }
        return runs;
    }

    private static int? RunOf(string file)
    {
        var name = Path.GetFileName(file);
        var id = name[RunPrefix.Length..^Extension.Length];
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var run) ? run : null;
    }

    /// <summary>Another run's profile file, with the run's process and when the file was written.</summary>
    private sealed record RunProfile(string Path, int ProcessId, DateTime Written);

    /// <summary>Whether the process is alive, read from the kernel's process folder without loading the process list.</summary>
    private static bool IsProcessRunning(int processId) =>
        Directory.Exists("/proc/" + processId.ToString(CultureInfo.InvariantCulture));
}
