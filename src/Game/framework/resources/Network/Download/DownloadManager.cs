/*
 * Takes download requests, queues them as tasks and turns what the agents report into public
 * events. AddDownload adds an agent if the pool is short of them, then queues the task; the pool
 * starts it in a later Update. Agents call back into the four OnDownloadAgent methods, which fill
 * a record, raise the event and clear the record. The address map is kept beside the pool and must
 * change with it: entries go in on AddDownload and leave when a task ends or is removed.
 */
using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Downloads files from addresses into local paths, several at a time, through a task pool on the persistent object
/// "DownloadManager". Raises start, progress, success and failure events (the sender is the manager), remembers the
/// first queued task of each address, and measures the overall speed.
/// </summary>
public sealed class DownloadManager : Behaviour
{
    internal const string ObjectName = "DownloadManager";
    internal const int DefaultFlushSize = 1024 * 1024;
    internal const float DefaultTimeout = 300f;

    private readonly TaskPool<DownloadTask> taskPool = new();
    private readonly DownloadCounter downloadCounter = new(1f, 10f);
    /// <summary>
    /// Keyed by address with one entry each: a second task for an address already present is queued
    /// in the pool but not entered here.
    /// </summary>
    private readonly Dictionary<string, DownloadTask> downloadTasks = new();

    /// <summary>
    /// Returns the live manager, or else reuses or creates the host object and its component. The
    /// host is kept across scene loads, so queued downloads outlive a scene change.
    /// </summary>
    public static DownloadManager Instance
    {
        get
        {
            if (SessionComponent.Alive<DownloadManager>() is { } alive)
            {
                return alive;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var made = SessionComponent.Keep(host.GetComponent<DownloadManager>() ?? host.AddComponent<DownloadManager>());
            DontDestroyOnLoad(host);
            return made;
        }
    }

    public event EventHandler<DownloadStartEventArgs>? DownloadStart;

    public event EventHandler<DownloadUpdateEventArgs>? DownloadUpdate;

    public event EventHandler<DownloadSuccessEventArgs>? DownloadSuccess;

    public event EventHandler<DownloadFailureEventArgs>? DownloadFailure;

    /// <summary>
    /// Stops the pool's step only: no waiting task starts and no agent is stepped. A request
    /// already sent is still polled by its helper's own Update, and the speed counter keeps
    /// running.
    /// </summary>
    public bool Paused
    {
        get => taskPool.Paused;
        set => taskPool.Paused = value;
    }

    /// <summary>Bytes written between flushes of a new task's file.</summary>
    public int FlushSize { get; set; } = DefaultFlushSize;

    /// <summary>Unscaled seconds a new task's whole download may take.</summary>
    public float Timeout { get; set; } = DefaultTimeout;

    /// <summary>Bytes per second over roughly the last ten seconds.</summary>
    public float CurrentSpeed => downloadCounter.CurrentSpeed;

    public int TotalAgentCount => taskPool.TotalAgentCount;

    public int FreeAgentCount => taskPool.FreeAgentCount;

    public int WorkingAgentCount => taskPool.WorkingAgentCount;

    public int WaitingTaskCount => taskPool.WaitingTaskCount;

    public int AddDownload(string downloadPath, string downloadUri) => AddDownload(downloadPath, downloadUri, 0, null);

    public int AddDownload(string downloadPath, string downloadUri, object? userData) => AddDownload(downloadPath, downloadUri, 0, userData);

    public int AddDownload(string downloadPath, string downloadUri, int priority) => AddDownload(downloadPath, downloadUri, priority, null);

    /// <summary>
    /// Queues a download and returns its serial id, the handle for the other methods. FlushSize and
    /// Timeout are copied into the task here, so changing them later affects only tasks added
    /// afterwards.
    /// </summary>
    public int AddDownload(string downloadPath, string downloadUri, int priority, object? userData)
    {
        if (string.IsNullOrEmpty(downloadPath))
        {
            throw new GameFrameException("Download path is invalid.");
        }
        if (string.IsNullOrEmpty(downloadUri))
        {
            throw new GameFrameException("Download uri is invalid.");
        }
        // Agents are made on demand, up to the pool's Capacity. The new task is not yet counted:
        // with no agents and no tasks, 0 >= 0 makes the first agent; a second call before the next
        // Update sees 1 waiting and 1 free, and makes another.
        if (taskPool.TotalAgentCount < taskPool.Capacity && taskPool.WaitingTaskCount >= taskPool.FreeAgentCount)
        {
            AddDownloadAgentHelper(Helper.CreateHelper<EngineWebRequestDownloadAgentHelper>());
        }
        var task = DownloadTask.Create(downloadPath, downloadUri, priority, FlushSize, Timeout, userData, null);
        taskPool.AddTask(task);
        downloadTasks.TryAdd(downloadUri, task);
        return task.SerialId;
    }

    /// <summary>
    /// Wraps the helper in an agent whose callbacks lead back to this manager. They are set before
    /// AddAgent, which initializes the agent and puts it on the free list.
    /// </summary>
    public void AddDownloadAgentHelper(IDownloadAgentHelper? downloadAgentHelper)
    {
        var agent = new DownloadAgent(downloadAgentHelper)
        {
            DownloadAgentStart = OnDownloadAgentStart,
            DownloadAgentUpdate = OnDownloadAgentUpdate,
            DownloadAgentSuccess = OnDownloadAgentSuccess,
            DownloadAgentFailure = OnDownloadAgentFailure,
        };
        taskPool.AddAgent(agent);
    }

    /// <summary>The serial id of the first queued task of the address that has not ended yet, or -1.</summary>
    public int HaveDownTask(string downloadUri) => downloadTasks.TryGetValue(downloadUri, out var task) ? task.SerialId : -1;

    /// <summary>
    /// Looks through running and waiting tasks, so it also finds a task whose address entry belongs
    /// to an earlier one.
    /// </summary>
    public bool HaveDownTask(int serialId) => taskPool.HaveDownTask(serialId);

    /// <summary>
    /// Affects waiting tasks only; a running task or an unknown id is left as it is.
    /// </summary>
    public void ChangeDownTaskPriority(int serialId, int priority) => taskPool.ChangeTaskPriority(serialId, priority);

    /// <summary>Drops the task without an event; its address no longer counts as queued.</summary>
    public bool RemoveDownload(int serialId)
    {
        // The address has to be found before the pool removes the task, because removal clears the
        // task and sets its SerialId to 0. It stays null for a task that has no entry of its own.
        string? address = null;
        foreach (var (uri, task) in downloadTasks)
        {
            if (task.SerialId == serialId)
            {
                address = uri;
                break;
            }
        }
        var removed = taskPool.RemoveTask(serialId);
        if (removed && address is not null)
        {
            downloadTasks.Remove(address);
        }
        return removed;
    }

    /// <summary>
    /// Running downloads are dropped too, and no event is raised for them; their agents return to
    /// the free list.
    /// </summary>
    public void RemoveAllDownloads()
    {
        taskPool.RemoveAllTasks();
        downloadTasks.Clear();
    }

    public TaskInfo[] GetAllDownloadInfos() => taskPool.GetAllTaskInfos();

    public void Shutdown()
    {
        // The pool drops its tasks first, which frees the working agents, and then shuts down each
        // free agent.
        taskPool.Shutdown();
        downloadCounter.Reset();
        downloadTasks.Clear();
        Forget();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        taskPool.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        // Runs even while the pool is paused, so old nodes expire and the speed falls to 0 once no
        // bytes arrive.
        downloadCounter.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    private void OnDownloadAgentStart(DownloadAgent agent)
    {
        if (DownloadStart is { } handlers)
        {
            var task = agent.Task!;
            var args = DownloadStartEventArgs.Create(task.SerialId, task.DownloadPath, task.DownloadUri, agent.CurrentLength, task.UserData);
            handlers(this, args);
            // The record is emptied as soon as the handlers return; one that is kept for later use
            // would read as blank.
            args.Clear();
        }
    }

    private void OnDownloadAgentUpdate(DownloadAgent agent, int deltaLength)
    {
        // Counted before the check for listeners, so the speed is right even when nobody handles
        // DownloadUpdate.
        downloadCounter.RecordDownloadedLength(deltaLength);
        if (DownloadUpdate is { } handlers)
        {
            var task = agent.Task!;
            var args = DownloadUpdateEventArgs.Create(task.SerialId, task.DownloadPath, task.DownloadUri, agent.CurrentLength, task.UserData);
            handlers(this, args);
            args.Clear();
        }
    }

    private void OnDownloadAgentSuccess(DownloadAgent agent, long length)
    {
        // Read before the handlers run, since one of them may remove the download and so reset the
        // agent; Forget below still needs the task.
        var task = agent.Task!;
        if (DownloadSuccess is { } handlers)
        {
            var args = DownloadSuccessEventArgs.Create(task.SerialId, task.DownloadPath, task.DownloadUri, agent.CurrentLength, task.UserData);
            handlers(this, args);
            args.Clear();
        }
        // Comes after the event, so during the handlers HaveDownTask still finds this task by its
        // address.
        Forget(task);
    }

    private void OnDownloadAgentFailure(DownloadAgent agent, string errorMessage)
    {
        var task = agent.Task!;
        if (DownloadFailure is { } handlers)
        {
            var args = DownloadFailureEventArgs.Create(task.SerialId, task.DownloadPath, task.DownloadUri, errorMessage, task.UserData);
            handlers(this, args);
            args.Clear();
        }
        Forget(task);
    }

    /// <summary>Drops the address entry when it belongs to this task; the entry of another task of the same address stays.</summary>
    private void Forget(DownloadTask task)
    {
        // The address is null if a handler has already removed the task, as removal clears it;
        // RemoveDownload has then dropped the entry itself.
        if (task.DownloadUri is { } uri && downloadTasks.TryGetValue(uri, out var entry) && ReferenceEquals(entry, task))
        {
            downloadTasks.Remove(uri);
        }
    }

    private void Forget() => SessionComponent.Forget(this);
}
