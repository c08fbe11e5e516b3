using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Trellon.Desktop;

/// <summary>
/// Lets the runtime compile the boot's methods on other cores ahead of the main thread: a run records which methods
/// its boot compiled into a profile in the user's cache folder, and later runs of the same build compile them from
/// that profile in the background while the window opens and the boot goes on. The profile is only a hint: a
/// missing, stale or damaged one just means the methods are compiled when first called, as without it. See
/// <see cref="JitProfileFiles"/> for how runs side by side keep out of each other's profile.
/// </summary>
internal static class StartupJitProfile
{
    private static JitProfileFiles? files;
    private static JitProfileRun? run;
    private static DateTime startedUtc;
    private static System.Threading.Tasks.Task? sharing;

    /// <summary>
    /// Starts playing back the build's profile for a window or a headless run, and recording this run when the build
    /// has none yet. It creates no folder that stays: a run stopped by a wrong option leaves nothing behind, and
    /// <see cref="KeepRecording"/> makes the folder once the boot goes on.
    /// </summary>
    public static void Start(bool headless)
    {
        startedUtc = DateTime.UtcNow;
        var build = Path.Combine(Folder(), JitProfileFiles.BuildName(AppContext.BaseDirectory, RuntimeEnvironment.GetRuntimeDirectory()));
        var profiles = new JitProfileFiles(Path.Combine(build, headless ? "headless" : "window"));
        files = profiles;
        var pid = Environment.ProcessId;
        try
        {
            run = profiles.PrepareRun(pid);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The start-up profile in {profiles.Folder} cannot be used ({ex.Message}), so this start compiles its code on one core; make that folder writable, or delete it.");
            run = profiles.Recording(pid);
        }
        ProfileOptimization.SetProfileRoot(run.Root);
        ProfileOptimization.StartProfile(run.Name);
        InCacheFolder(() => JitProfileFiles.EndPlayback(run));
    }

    /// <summary>
    /// Makes the build's cache folder, so the runtime can write this run's profile into it, and clears what ended
    /// runs and other builds left there on the thread pool while the boot goes on.
    /// </summary>
    public static void KeepRecording()
    {
        if (files is not { } profiles)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(profiles.Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The start-up profile cannot be kept in {profiles.Folder} ({ex.Message}), so the next start compiles its code on one core; make that folder writable to start faster.");
            return;
        }
        System.Threading.Tasks.Task.Run(() => InCacheFolder(() => profiles.ClearFinishedRuns(Environment.ProcessId, startedUtc)));
    }

    /// <summary>
    /// Ends a recording once the home screen is up, so the profile holds what the boot compiled rather than a whole
    /// session's methods, and makes it the build's profile. The runtime writes the profile as the recording ends;
    /// that happens on the thread pool, and an exit meanwhile waits for it (<see cref="FinishSharing"/>). A run that
    /// ends before this writes its profile as it exits, and the next start goes on recording from it (see
    /// <see cref="JitProfileFiles"/>). A run that only plays has nothing to end.
    /// </summary>
    public static void StopRecording()
    {
        if (files is { } profiles && run is { Records: true })
        {
            sharing = System.Threading.Tasks.Task.Run(() =>
            {
                ProfileOptimization.StartProfile(null);
                InCacheFolder(() => profiles.Share(Environment.ProcessId));
            });
        }
    }

    /// <summary>Lets a recording that <see cref="StopRecording"/> ended be shared before the run exits.</summary>
    public static void FinishSharing() => sharing?.Wait();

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
