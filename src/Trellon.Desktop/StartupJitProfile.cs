using System.Runtime;
using Engine.Platform;

namespace Trellon.Desktop;

/// <summary>
/// Lets the runtime compile the boot's methods on other cores ahead of the main thread: each run records which
/// methods it compiled into a profile in the user's cache folder, and the next run compiles them from that profile
/// in the background while the window opens and the boot goes on. The profile is only a hint: a missing, stale or
/// damaged one just means the methods are compiled when first called, as without it. See <see cref="JitProfileFiles"/>
/// for how runs side by side keep out of each other's profile.
/// </summary>
internal static class StartupJitProfile
{
    private static JitProfileFiles? files;

    /// <summary>
    /// Starts playing back the last run's profile and recording this one. It creates no folder: a run stopped by a
    /// wrong option leaves nothing behind, and <see cref="KeepRecording"/> makes the folder once the boot goes on.
    /// </summary>
    public static void Start()
    {
        files = new JitProfileFiles(Folder());
        try
        {
            files.PrepareRun(Environment.ProcessId);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The start-up profile in {files.Folder} cannot be used ({ex.Message}), so this start compiles its code on one core; make that folder writable, or delete it.");
        }
        ProfileOptimization.SetProfileRoot(files.Folder);
        ProfileOptimization.StartProfile(JitProfileFiles.RunName(Environment.ProcessId));
    }

    /// <summary>
    /// Makes the cache folder, so the runtime can write this run's profile into it, and clears the files that
    /// ended runs left there on the thread pool while the boot goes on.
    /// </summary>
    public static void KeepRecording()
    {
        var folder = Folder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The start-up profile cannot be kept in {folder} ({ex.Message}), so the next start compiles its code on one core; make that folder writable to start faster.");
            return;
        }
        if (files is { } profiles)
        {
            System.Threading.Tasks.Task.Run(() => InCacheFolder(() => profiles.ClearFinishedRuns(Environment.ProcessId)));
        }
    }

    /// <summary>
    /// Ends the recording, so the profile holds what the boot and the first moments after it compiled rather than a
    /// whole session's methods, and shares it. The runtime writes the profile as the recording ends; that happens on
    /// the thread pool, and an exit meanwhile waits for it. A run that ends before this writes its profile as it
    /// exits, once the main thread is done, and the next start shares it (see <see cref="JitProfileFiles"/>).
    /// </summary>
    public static void StopRecording()
    {
        if (files is { } profiles)
        {
            System.Threading.Tasks.Task.Run(() =>
            {
                ProfileOptimization.StartProfile(null);
                InCacheFolder(() => profiles.Share(Environment.ProcessId));
            });
        }
    }

    private static void InCacheFolder(Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The files stay as they are; the next start sorts them out.
        }
    }

    /// <summary>$XDG_CACHE_HOME/Trellon, or ~/.cache/Trellon.</summary>
    public static string Folder() => Path.Combine(UserFolders.Resolve("XDG_CACHE_HOME", ".cache"), GameHostSettings.ProductName);
}
