/*
 * Queues HTTP requests for callers and reports their progress through one callback per task. The
 * AddWebRequest overloads turn their arguments into bytes or null and end in the five-parameter
 * one, which adds an agent if needed, creates the task and puts it in the pool. Update drives the
 * pool; agents report back through the static OnWebRequestAgent methods, which build a record and
 * pass it to Raise. Timeout and the common headers are shared settings, read when a task is
 * created, so changing them does not affect tasks already queued.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Runs small HTTP requests (GET, or POST with a body) through a task pool on the persistent object
/// "WebRequestManager". A caller gets the serial id at once; the task's callback then receives the start (kind 0),
/// success (kind 1) or failure (kind 2) record, which is cleared as soon as the callback returns. Agents are made
/// while requests arrive and all agents are busy, up to <see cref="WorkingTaskCapacity"/>.
/// </summary>
public sealed class WebRequestManager : Behaviour
{
    /// <summary>
    /// The three kinds are the first argument of the callback. A task that has been started reports
    /// 0 first and then at most one of 1 and 2.
    /// </summary>
    public const int StartEvent = 0;
    public const int SuccessEvent = 1;
    public const int FailureEvent = 2;

    internal const string ObjectName = "WebRequestManager";
    internal const string InvalidUriMessage = "无效的web地址";
    internal const float DefaultTimeout = 30f;

    /// <summary>
    /// System.Text.Json skips public fields by default, so IncludeFields is needed for body types
    /// that hold their data in fields. One shared instance lets the serializer reuse its cached
    /// type information.
    /// </summary>
    private static readonly JsonSerializerOptions BodyJson = new() { IncludeFields = true };

    private readonly TaskPool<WebRequestTask> taskPool = new();
    /// <summary>
    /// Stays null until the first header is set; each task receives its own copy.
    /// </summary>
    private Dictionary<string, string>? requestHeaders;

    public static WebRequestManager Instance
    {
        get
        {
            if (SessionComponent.Alive<WebRequestManager>() is { } alive)
            {
                return alive;
            }
            // An object of this name, and a manager already on it, are reused before new ones are
            // made, so a lookup does not add a second component to the same object.
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var made = SessionComponent.Keep(host.GetComponent<WebRequestManager>() ?? host.AddComponent<WebRequestManager>());
            DontDestroyOnLoad(host);
            return made;
        }
    }

    /// <summary>Seconds of unscaled time a new request may take; tasks keep the value they were made with.</summary>
    public float Timeout { get; set; } = DefaultTimeout;

    public int WorkingTaskCapacity
    {
        get => taskPool.Capacity;
        set => taskPool.Capacity = value;
    }

    public int TotalAgentCount => taskPool.TotalAgentCount;

    public int FreeAgentCount => taskPool.FreeAgentCount;

    public int WorkingAgentCount => taskPool.WorkingAgentCount;

    public int WaitingTaskCount => taskPool.WaitingTaskCount;

    /// <summary>
    /// A null body makes a GET and any array, even an empty one, a POST. The returned serial id is
    /// the one RemoveWebRequest takes and the one each record carries.
    /// </summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData, int priority, object? userData, Action<int, GameFrameEventArgs>? resultCallBack)
    {
        // Checked first, so a null or empty address throws before an agent or a task is made.
        if (string.IsNullOrEmpty(webRequestUri))
        {
            throw new GameFrameException(InvalidUriMessage);
        }
        // An agent is added only when none is free. With a capacity of 2, a total of 0 or 1 adds
        // one, a total of 2 only logs that the limit is reached, and a total of 3, possible after
        // the capacity was lowered, does neither. The task is queued in all of these cases.
        if (taskPool.FreeAgentCount == 0 && taskPool.TotalAgentCount <= taskPool.Capacity)
        {
            if (taskPool.TotalAgentCount == taskPool.Capacity)
            {
                CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "当前任务池最大任务代理数量为[{0}],已达到最大上线", taskPool.Capacity));
            }
            else
            {
                AddWebRequestAgent(Helper.CreateHelper<EngineWebRequestAgentHelper>());
            }
        }
        var task = WebRequestTask.Create(webRequestUri, postData, priority, Timeout, userData, resultCallBack, requestHeaders);
        taskPool.AddTask(task);
        return task.SerialId;
    }

    /// <summary>
    /// A second argument typed as byte[] binds here and is sent unchanged; other types, string
    /// included, bind to the object overload with the same shape and are sent as JSON.
    /// </summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData, int priority, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, postData, priority, null, resultCallBack);

    public int AddWebRequest(string webRequestUri, byte[]? postData, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, postData, 0, null, resultCallBack);

    public int AddWebRequest(string webRequestUri, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, (byte[]?)null, 0, null, resultCallBack);

    /// <summary>
    /// The second argument is not a body: a string passed here becomes user data of a GET. An
    /// argument typed byte[] or int selects one of the neighbouring overloads instead.
    /// </summary>
    public int AddWebRequest(string webRequestUri, object? userData, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, (byte[]?)null, 0, userData, resultCallBack);

    public int AddWebRequest(string webRequestUri, int priority, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, (byte[]?)null, priority, null, resultCallBack);

    /// <summary>POSTs the text as UTF-8; an empty or absent text makes a GET.</summary>
    public int AddWebRequest(string webRequestUri, string? postData, Action<int, GameFrameEventArgs>? resultCallBack, object? userData) =>
        AddWebRequest(webRequestUri, string.IsNullOrEmpty(postData) ? null : Encoding.UTF8.GetBytes(postData), 0, userData, resultCallBack);

    /// <summary>POSTs the object written as JSON; an absent object makes a GET.</summary>
    public int AddWebRequest(string webRequestUri, object? body, int priority, Action<int, GameFrameEventArgs>? resultCallBack) =>
        AddWebRequest(webRequestUri, ToJsonBytes(body), priority, null, resultCallBack);

    /// <summary>
    /// POSTs the object written as JSON, logging the JSON first with secret members masked (and with
    /// <paramref name="hideIdentities"/> the members holding a user's identity shortened); an absent object makes a GET.
    /// </summary>
    public int AddWebRequest(string webRequestUri, object? body, Action<int, GameFrameEventArgs>? resultCallBack, object? userData, bool hideIdentities = false)
    {
        byte[]? bytes = null;
        if (body is not null)
        {
            // Serialised to a string rather than straight to bytes because the log line needs the
            // text as well.
            var json = JsonSerializer.Serialize(body, body.GetType(), BodyJson);
            CLog.Log("AddWebRequest:" + SecretMask.MaskJson(json, hideIdentities));
            // The bytes come from the unmasked JSON; masking affects only the logged text.
            bytes = Encoding.UTF8.GetBytes(json);
        }
        return AddWebRequest(webRequestUri, bytes, 0, userData, resultCallBack);
    }

    public void SetRequestHeader(string name, string value)
    {
        requestHeaders ??= new Dictionary<string, string>();
        // A name that is already present gets the new value instead of raising an error.
        requestHeaders[name] = value;
    }

    public void ClearRequestHeader() => requestHeaders?.Clear();

    public bool RemoveWebRequest(int serialId) => taskPool.RemoveTask(serialId);

    public void RemoveAllWebRequests() => taskPool.RemoveAllTasks();

    public TaskInfo[] GetAllWebRequestInfos() => taskPool.GetAllTaskInfos();

    public void Shutdown()
    {
        // The pool is shut down while the component still exists; destroying the object then leads
        // to OnDestroy, which calls Forget again.
        taskPool.Shutdown();
        Forget();
        Destroy(GameObject);
    }

    /// <summary>
    /// Both clocks are passed on; time-outs count the unscaled one, so they keep running while game
    /// time is slowed or paused.
    /// </summary>
    protected override void Update() => taskPool.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    private void AddWebRequestAgent(IWebRequestAgentHelper helper)
    {
        // The callbacks are attached before the agent enters the pool, so no task can start on it
        // unreported.
        var agent = new WebRequestAgent(helper)
        {
            WebRequestAgentStart = OnWebRequestAgentStart,
            WebRequestAgentSuccess = OnWebRequestAgentSuccess,
            WebRequestAgentFailure = OnWebRequestAgentFailure,
        };
        taskPool.AddAgent(agent);
    }

    private static byte[]? ToJsonBytes(object? body) =>
        body is null ? null : JsonSerializer.SerializeToUtf8Bytes(body, body.GetType(), BodyJson);

    private static void OnWebRequestAgentStart(WebRequestAgent agent)
    {
        // The task is not null here: the agent sets it before raising the start and checks it
        // before raising success or failure.
        var task = agent.Task!;
        Raise(task, StartEvent, WebRequestStartEventArgs.Create(task.SerialId, task.WebRequestUri, task.UserData));
    }

    private static void OnWebRequestAgentSuccess(WebRequestAgent agent, byte[] webResponseBytes)
    {
        var task = agent.Task!;
        Raise(task, SuccessEvent, WebRequestSuccessEventArgs.Create(task.SerialId, task.WebRequestUri, webResponseBytes, task.UserData));
    }

    private static void OnWebRequestAgentFailure(WebRequestAgent agent, string errorMessage)
    {
        var task = agent.Task!;
        Raise(task, FailureEvent, WebRequestFailureEventArgs.Create(task.SerialId, task.WebRequestUri, errorMessage, task.UserData));
    }

    private static void Raise(WebRequestTask task, int kind, GameFrameEventArgs args)
    {
        try
        {
            // A task without a callback runs unreported. An exception from the callback still
            // passes through to the agent, after the record has been cleared.
            task.ResultCallBack?.Invoke(kind, args);
        }
        finally
        {
            // Clearing empties the record, so a callback that keeps it for later finds null
            // members and must copy out what it needs before returning.
            args.Clear();
        }
    }

    private void Forget() => SessionComponent.Forget(this);
}
