/*
 * Downloads for one task at a time, driven from two sides: the helper's events bring bytes,
 * progress, completion and errors, and Update counts the time. Initialize subscribes to the
 * helper, Start opens the temporary file and launches the request, and the task then ends either
 * in the completion handler or in Fail. The task's Status gates it all: once it is no longer
 * Doing, late events and further updates are ignored. Reset readies the agent for another task,
 * while Shutdown also detaches it from the helper.
 */
using System.Globalization;

namespace GameFrame;

/// <summary>
/// Runs one download task: streams the received bytes into the temporary file (the target path followed by
/// ".download"), and once the helper reports the whole length moves it over the target in one step, so the target
/// path always holds either the old file or the complete new one. The whole download must end within the task's
/// time-out (unscaled seconds).
/// </summary>
public sealed class DownloadAgent : ITaskAgent<DownloadTask>
{
    internal const string InvalidHelperMessage = "Download agent helper is invalid.";
    internal const string InvalidTaskMessage = "Task is invalid.";
    internal const string InternalErrorMessage = "Internal download error.";
    internal const string TimeoutMessage = "Timeout";

    private readonly IDownloadAgentHelper helper;
    private FileStream? fileStream;
    /// <summary>
    /// Bytes written since the last flush; Reset zeroes it, Start does not, so Reset belongs
    /// between two tasks.
    /// </summary>
    private int waitFlushSize;
    private bool disposed;

    public DownloadAgent(IDownloadAgentHelper? downloadAgentHelper)
    {
        helper = downloadAgentHelper ?? throw new GameFrameException(InvalidHelperMessage);
    }

    public Action<DownloadAgent>? DownloadAgentStart;

    /// <summary>
    /// The number is the size of the newest step, not the running total, which is in
    /// DownloadedLength.
    /// </summary>
    public Action<DownloadAgent, int>? DownloadAgentUpdate;

    public Action<DownloadAgent, long>? DownloadAgentSuccess;

    public Action<DownloadAgent, string>? DownloadAgentFailure;

    public DownloadTask? Task { get; private set; }

    public float FreeWaitTimes { get; set; }

    /// <summary>Unscaled seconds since the download started.</summary>
    public float WaitTime { get; private set; }

    /// <summary>Where the download started (always 0: downloads are not resumed).</summary>
    public long StartLength { get; private set; }

    /// <summary>Bytes the helper has announced.</summary>
    public long DownloadedLength { get; private set; }

    public long CurrentLength => StartLength + DownloadedLength;

    /// <summary>Bytes written to the temporary file.</summary>
    public long SavedLength { get; private set; }

    /// <summary>
    /// For example "a/b.zip" gives "a/b.zip.download": the same folder, so the final move is a
    /// plain rename.
    /// </summary>
    internal static string TemporaryPath(string downloadPath) => string.Format(CultureInfo.InvariantCulture, "{0}.download", downloadPath);

    /// <summary>
    /// Call once, before Start. A second call would subscribe twice and write each chunk twice;
    /// without it no event arrives and the task can only time out.
    /// </summary>
    public void Initialize()
    {
        helper.DownloadAgentHelperUpdateBytes += OnDownloadAgentHelperUpdateBytes;
        helper.DownloadAgentHelperUpdateLength += OnDownloadAgentHelperUpdateLength;
        helper.DownloadAgentHelperComplete += OnDownloadAgentHelperComplete;
        helper.DownloadAgentHelperError += OnDownloadAgentHelperError;
    }

    public StartTaskStatus Start(DownloadTask task)
    {
        Task = task ?? throw new GameFrameException(InvalidTaskMessage);
        task.Status = DownloadTaskStatus.Doing;
        var temporaryPath = TemporaryPath(task.DownloadPath!);
        try
        {
            if (File.Exists(temporaryPath))
            {
                File.Delete(temporaryPath);
            }
            // The full path gives even a bare file name a folder, the current directory; the
            // result is null only for a root.
            var folder = Path.GetDirectoryName(Path.GetFullPath(task.DownloadPath!));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
            }
            fileStream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write);
            StartLength = 0;
            DownloadedLength = 0;
            SavedLength = 0;
            WaitTime = 0f;
            // Listeners hear of the start before the request is launched, so no progress or
            // completion can precede it. An exception from a listener also lands in the catch
            // below and fails the task.
            DownloadAgentStart?.Invoke(this);
            helper.Download(task.DownloadUri!, task.UserData);
            return StartTaskStatus.CanResume;
        }
        catch (Exception ex)
        {
            CLog.LogCode("exception=" + ex);
            Fail(false, ex.Message);
            return StartTaskStatus.UnknownError;
        }
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (Task is not { Status: DownloadTaskStatus.Doing } task)
        {
            return;
        }
        // Arriving bytes do not set the clock back: with a Timeout of 30, a download still
        // receiving data fails on the update that brings the sum to 30.
        WaitTime += realElapseSeconds;
        if (WaitTime >= task.Timeout)
        {
            CLog.Log("任务超时了=" + WaitTime);
            Fail(false, TimeoutMessage);
        }
    }

    /// <summary>
    /// Leaves the event subscriptions in place, so the agent can start again without Initialize. A
    /// temporary file stays on disk until a Start with the same target path deletes it.
    /// </summary>
    public void Reset()
    {
        helper.Reset();
        CloseFile();
        Task = null;
        waitFlushSize = 0;
        WaitTime = 0f;
        StartLength = 0;
        DownloadedLength = 0;
        SavedLength = 0;
    }

    public void Shutdown()
    {
        if (disposed)
        {
            return;
        }
        helper.Shutdown();
        CloseFile();
        helper.DownloadAgentHelperUpdateBytes -= OnDownloadAgentHelperUpdateBytes;
        helper.DownloadAgentHelperUpdateLength -= OnDownloadAgentHelperUpdateLength;
        helper.DownloadAgentHelperComplete -= OnDownloadAgentHelperComplete;
        helper.DownloadAgentHelperError -= OnDownloadAgentHelperError;
        disposed = true;
    }

    private void OnDownloadAgentHelperUpdateBytes(object? sender, DownloadAgentHelperUpdateBytesEventArgs e)
    {
        if (Task is not { Status: DownloadTaskStatus.Doing } task || fileStream is null)
        {
            return;
        }
        try
        {
            fileStream.Write(e.GetBytes()!, e.Offset, e.Length);
            waitFlushSize += e.Length;
            SavedLength += e.Length;
            // With a FlushSize of 1000 and chunks of 400, the count goes 400, 800, 1200: the third
            // chunk flushes and the count restarts at 0.
            if (waitFlushSize >= task.FlushSize)
            {
                fileStream.Flush();
                waitFlushSize = 0;
            }
        }
        catch (Exception ex)
        {
            Fail(false, ex.Message);
        }
    }

    private void OnDownloadAgentHelperUpdateLength(object? sender, DownloadAgentHelperUpdateLengthEventArgs e)
    {
        if (Task is not { Status: DownloadTaskStatus.Doing })
        {
            return;
        }
        DownloadedLength += e.DeltaLength;
        DownloadAgentUpdate?.Invoke(this, e.DeltaLength);
    }

    private void OnDownloadAgentHelperComplete(object? sender, DownloadAgentHelperCompleteEventArgs e)
    {
        if (Task is not { Status: DownloadTaskStatus.Doing } task)
        {
            return;
        }
        WaitTime = 0f;
        // The reported total replaces the sum of the announced steps.
        DownloadedLength = e.Length;
        if (e.Length + StartLength != SavedLength)
        {
            // The file does not hold what the helper reports: fail the task once instead of raising on every
            // frame while the helper keeps reporting its finished request.
            CLog.Error(InternalErrorMessage + " " + task.DownloadUri + " reported " + (e.Length + StartLength) + " bytes but "
                + SavedLength + " were written to " + TemporaryPath(task.DownloadPath!) + "; the download must be started again.");
            Fail(true, InternalErrorMessage);
            return;
        }
        // Closing must come before the move: it writes out what is still buffered below FlushSize,
        // and Windows refuses to rename a file held open this way.
        helper.Reset();
        CloseFile();
        try
        {
            // One rename over the old file: the target path never stands empty.
            File.Move(TemporaryPath(task.DownloadPath!), task.DownloadPath!, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The complete temporary file is kept here, since only the move failed.
            Fail(false, "Cannot move the finished download over " + task.DownloadPath + ": " + ex.Message);
            return;
        }
        task.Status = DownloadTaskStatus.Done;
        // Listeners run while Done is still false, and the local variable lets the flag be set
        // even if one of them resets the agent and clears Task.
        DownloadAgentSuccess?.Invoke(this, e.Length);
        task.Done = true;
    }

    private void OnDownloadAgentHelperError(object? sender, DownloadAgentHelperErrorEventArgs e)
    {
        if (Task is not { Status: DownloadTaskStatus.Doing })
        {
            return;
        }
        Fail(e.DeleteDownloading, e.ErrorMessage ?? string.Empty);
    }

    /// <summary>
    /// Needs a current task, which the callers have checked or just set. The file is closed before
    /// deletion because Windows will not delete it while open, and Status changes before listeners
    /// run, so they see the final state.
    /// </summary>
    private void Fail(bool deleteDownloading, string errorMessage)
    {
        var task = Task!;
        helper.Reset();
        CloseFile();
        if (deleteDownloading)
        {
            var temporaryPath = TemporaryPath(task.DownloadPath!);
            if (File.Exists(temporaryPath))
            {
                File.Delete(temporaryPath);
            }
        }
        task.Status = DownloadTaskStatus.Error;
        DownloadAgentFailure?.Invoke(this, errorMessage);
        task.Done = true;
    }

    /// <summary>
    /// Can be called repeatedly; the null tells the byte handler that there is no file to write to.
    /// </summary>
    private void CloseFile()
    {
        fileStream?.Dispose();
        fileStream = null;
    }
}
