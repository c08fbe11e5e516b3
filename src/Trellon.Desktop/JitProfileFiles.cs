using System.Globalization;
using System.Text;

namespace Trellon.Desktop;

/// <summary>
/// The start-up profiles of one build run one way (in a window or headless), in a folder of their own under the
/// build's folder in the cache folder: a profile lists the methods of the assemblies that recorded it, so another
/// build's would be played in vain, and a headless boot compiles no window code.
/// <para>
/// The runtime writes a run's profile straight into the file it plays from, so a run that records plays and records
/// its own copy, "boot-PID.jitprofile", and the build's profile, "boot.jitprofile", is only ever made by moving the
/// file of a run that reached the home screen over it (<see cref="Share"/>): runs side by side never write into each
/// other's file, and a run that stops halfway never leaves the build's profile half written.
/// </para>
/// <para>
/// Once the build has its profile, runs only play it: they would record the same methods again, and writing them
/// costs every exit tens of milliseconds. Until then, each run records, going on from the newest profile that a run
/// which ended before reaching the home screen left behind.
/// </para>
/// </summary>
public sealed class JitProfileFiles(string folder, Func<int, bool> isRunning)
{
    public const string SharedName = "boot.jitprofile";
    private const string RunPrefix = "boot-";
    private const string PlayPrefix = "play-";
    private const string Extension = ".jitprofile";
    private const string BuildPrefix = "build-";

    public JitProfileFiles(string folder)
        : this(folder, IsProcessRunning)
    {
    }

    /// <summary>This build's folder for this way of running.</summary>
    public string Folder => folder;

    public string Shared => Path.Combine(folder, SharedName);

    public static string RunName(int processId) => RunPrefix + processId.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// The name of a build's folder: a digest of the names, sizes and times of the assemblies in the game's folder
    /// and of the runtime's folder it runs on, so a new build or another runtime starts a profile of its own.
    /// </summary>
    public static string BuildName(string gameFolder, string runtimeFolder)
    {
        var stamp = new StringBuilder(Path.GetFullPath(runtimeFolder));
        foreach (var assembly in Directory.GetFiles(gameFolder, "*.dll").Order(StringComparer.Ordinal))
        {
            var file = new FileInfo(assembly);
            stamp.Append('|').Append(file.Name).Append(':').Append(file.Length).Append(':').Append(file.LastWriteTimeUtc.Ticks);
        }
        return BuildPrefix + Fnv1a(stamp.ToString()).ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Says how this run plays its profile. With the build's profile there, it copies it into a folder of the run's
    /// own to play only (see <see cref="EndPlayback"/>). Without it, the run records into its own file, taking over
    /// the newest one that an ended run left. Without the build's folder the run records too, and nothing is made
    /// here: <see cref="StartupJitProfile.KeepRecording"/> makes the folder once the boot goes on.
    /// </summary>
    public JitProfileRun PrepareRun(int processId)
    {
        var recording = Recording(processId);
        if (!Directory.Exists(folder))
        {
            return recording;
        }
        if (File.Exists(Shared))
        {
            var play = Path.Combine(folder, PlayPrefix + processId.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(play);
            File.Copy(Shared, Path.Combine(play, SharedName), overwrite: true);
            return new JitProfileRun(play, SharedName, Records: false);
        }
        TakeNewestFinishedRun(processId);
        return recording;
    }

    /// <summary>A run that plays and records its own file here, whatever the folder holds.</summary>
    public JitProfileRun Recording(int processId) => new(folder, RunName(processId), Records: true);

    /// <summary>Deletes the folder of a run that only plays, once the runtime has read its copy.</summary>
    public static void EndPlayback(JitProfileRun run)
    {
        if (!run.Records)
        {
            Directory.Delete(run.Root, recursive: true);
        }
    }

    /// <summary>
    /// Deletes what runs that have ended left here before this one started (a run still going keeps its file, and
    /// one that ends meanwhile leaves its profile for the next start), and the folders of other builds and the files
    /// of older versions of the game beside this build's folder; the build's folder for the other way of running stays.
    /// </summary>
    public void ClearFinishedRuns(int processId, DateTime startedUtc)
    {
        foreach (var run in OtherRuns(processId))
        {
            if (run.Written < startedUtc && !isRunning(run.ProcessId))
            {
                File.Delete(run.Path);
            }
        }
        foreach (var play in Directory.GetDirectories(folder, PlayPrefix + "*"))
        {
            if (ProcessOf(play, PlayPrefix, string.Empty) is { } run && run != processId && !isRunning(run))
            {
                Directory.Delete(play, recursive: true);
            }
        }
        var ownBuild = Path.GetDirectoryName(Path.GetFullPath(folder))!;
        var cache = Path.GetDirectoryName(ownBuild)!;
        foreach (var build in Directory.GetDirectories(cache, BuildPrefix + "*"))
        {
            if (!string.Equals(Path.GetFileName(build), Path.GetFileName(ownBuild), StringComparison.Ordinal))
            {
                Directory.Delete(build, recursive: true);
            }
        }
        foreach (var old in Directory.GetFiles(cache, "*" + Extension))
        {
            File.Delete(old);
        }
    }

    /// <summary>Moves this run's written profile over the shared one.</summary>
    public void Share(int processId) => File.Move(RunFile(processId), Shared, overwrite: true);

    private void TakeNewestFinishedRun(int processId)
    {
        RunProfile? newest = null;
        foreach (var run in OtherRuns(processId))
        {
            if ((newest is null || run.Written > newest.Written) && !isRunning(run.ProcessId))
            {
                newest = run;
            }
        }
        if (newest is null)
        {
            return;
        }
        try
        {
            File.Move(newest.Path, RunFile(processId), overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another run starting at the same moment took it first.
        }
    }

    private string RunFile(int processId) => Path.Combine(folder, RunName(processId));

    private List<RunProfile> OtherRuns(int processId)
    {
        var runs = new List<RunProfile>();
        foreach (var file in Directory.GetFiles(folder, RunPrefix + "*" + Extension))
        {
            if (ProcessOf(file, RunPrefix, Extension) is { } run && run != processId)
            {
                runs.Add(new RunProfile(file, run, File.GetLastWriteTimeUtc(file)));
            }
        }
        return runs;
    }

    private static int? ProcessOf(string path, string prefix, string suffix)
    {
        var name = Path.GetFileName(path);
        var id = name[prefix.Length..^suffix.Length];
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var run) ? run : null;
    }

    /// <summary>The 64-bit FNV-1a hash of the text's UTF-16 code units: stable from run to run, unlike string hashes.</summary>
    private static ulong Fnv1a(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var unit in text)
        {
            hash = (hash ^ unit) * 1099511628211UL;
        }
        return hash;
    }

    /// <summary>Another run's profile file, with the run's process and when the file was written.</summary>
    private sealed record RunProfile(string Path, int ProcessId, DateTime Written);

    /// <summary>Whether the process is alive, read from the kernel's process folder without loading the process list.</summary>
    private static bool IsProcessRunning(int processId) =>
        Directory.Exists("/proc/" + processId.ToString(CultureInfo.InvariantCulture));
}
