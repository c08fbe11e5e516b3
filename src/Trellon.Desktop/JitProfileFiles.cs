using System.Diagnostics;
using System.Globalization;

namespace Trellon.Desktop;

/// <summary>
/// The start-up profiles in the cache folder. The runtime writes a run's profile straight into the file it plays
/// from, so every run plays and records its own copy, "boot-PID.jitprofile", and the shared "boot.jitprofile" is only
/// ever replaced by moving a finished run's file over it: runs side by side never write into each other's file, and
/// a run that stops halfway never leaves the shared profile half written.
/// <para>
/// A run that reaches the point where the profile is shared has recorded the whole boot and the first moments after
/// it. A shorter run (a scripted run that stops after a few frames, a run closed during the boot) records less, so its
/// file only replaces a shared profile that is missing or older than the game's build, whose methods no longer match.
/// </para>
/// </summary>
public sealed class JitProfileFiles(string folder, Func<int, bool> isRunning, DateTime builtAtUtc)
{
    public const string SharedName = "boot.jitprofile";
    private const string RunPrefix = "boot-";
    private const string Extension = ".jitprofile";

    public JitProfileFiles(string folder)
        : this(folder, IsProcessRunning, GameBuildTimeUtc())
    {
    }

    public string Folder => folder;

    public string Shared => Path.Combine(folder, SharedName);

    public static string RunName(int processId) => RunPrefix + processId.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// Copies the shared profile for this run to play and record into. Without a shared profile of this build, the
    /// newest profile a shorter run of this build left becomes the shared one first. Files other runs left that are
    /// not needed for that are cleared by <see cref="ClearFinishedRuns"/>, which can wait until the boot is going.
    /// </summary>
    public void PrepareRun(int processId)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        if (!SharedIsCurrent())
        {
            TakeNewestFinishedRun(processId);
        }
        if (File.Exists(Shared))
        {
            File.Copy(Shared, RunFile(processId), overwrite: true);
        }
    }

    /// <summary>Deletes the files of runs that have ended; the profile of a run still going stays.</summary>
    public void ClearFinishedRuns(int processId)
    {
        foreach (var file in FinishedRuns(processId))
        {
            File.Delete(file);
        }
    }

    /// <summary>Moves this run's written profile over the shared one.</summary>
    public void Share(int processId) => File.Move(RunFile(processId), Shared, overwrite: true);

    private bool SharedIsCurrent() => File.Exists(Shared) && File.GetLastWriteTimeUtc(Shared) >= builtAtUtc;

    private void TakeNewestFinishedRun(int processId)
    {
        string? newest = null;
        var newestWritten = builtAtUtc;
        foreach (var file in FinishedRuns(processId))
        {
            var written = File.GetLastWriteTimeUtc(file);
            if (written >= newestWritten)
            {
                newest = file;
                newestWritten = written;
            }
        }
        if (newest is null)
        {
            return;
        }
        try
        {
            File.Move(newest, Shared, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another run starting at the same moment took it first.
        }
    }

    private string RunFile(int processId) => Path.Combine(folder, RunName(processId));

    private IEnumerable<string> FinishedRuns(int processId) =>
        Directory.GetFiles(folder, RunPrefix + "*" + Extension)
            .Where(file => RunOf(file) is { } run && run != processId && !isRunning(run));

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

    /// <summary>
    /// When the game's code was last built: the newest of the executable's assembly and the assemblies it references
    /// that are shipped beside it. It reads their files' times without loading them, so the playback that starts next
    /// sees them load as usual.
    /// </summary>
    private static DateTime GameBuildTimeUtc()
    {
        var executable = typeof(JitProfileFiles).Assembly;
        var folder = AppContext.BaseDirectory;
        var newest = executable.Location.Length > 0 ? File.GetLastWriteTimeUtc(executable.Location) : DateTime.MinValue;
        foreach (var reference in executable.GetReferencedAssemblies())
        {
            var path = Path.Combine(folder, reference.Name + ".dll");
            if (File.Exists(path) && File.GetLastWriteTimeUtc(path) is var written && written > newest)
            {
                newest = written;
            }
        }
        return newest;
    }
}
