/*
 * Drives one task at a time from its start to its result. Initialize subscribes to the helper and
 * must come before Start, since the engine helper sends nothing without handlers on both events.
 * After Start the task ends by whichever comes first: the helper's completion event, its error
 * event or the time-out counted in Update, the last two sharing Fail. Reset drops the task, after
 * which late helper events are ignored.
 */
namespace GameFrame;

/// <summary>
/// Runs one web-request task through its helper: a POST when the task has a body, a GET otherwise, and a failure
/// with "Timeout" when no answer came within the task's time-out (unscaled seconds).
/// </summary>
public sealed class WebRequestAgent : ITaskAgent<WebRequestTask>
{
    internal const string InvalidHelperMessage = "Web request agent helper is invalid.";
    internal const string InvalidTaskMessage = "Task is invalid.";
    internal const string TimeoutMessage = "Timeout";

    private readonly IWebRequestAgentHelper helper;

    public WebRequestAgent(IWebRequestAgentHelper? webRequestAgentHelper)
    {
        helper = webRequestAgentHelper ?? throw new GameFrameException(InvalidHelperMessage);
    }

    public Action<WebRequestAgent>? WebRequestAgentStart;

    public Action<WebRequestAgent, byte[]>? WebRequestAgentSuccess;

    public Action<WebRequestAgent, string>? WebRequestAgentFailure;

    public WebRequestTask? Task { get; private set; }

    /// <summary>Unscaled seconds since the request was issued.</summary>
    public float WaitTime { get; private set; }

    public float FreeWaitTimes { get; set; }

    public void Initialize()
    {
        FreeWaitTimes = 0f;
        helper.WebRequestAgentHelperComplete += OnHelperComplete;
        helper.WebRequestAgentHelperError += OnHelperError;
    }

    public StartTaskStatus Start(WebRequestTask task)
    {
        Task = task ?? throw new GameFrameException(InvalidTaskMessage);
        task.Status = WebRequestTaskStatus.Doing;
        // Raised before the request is issued, so the start is reported ahead of any result.
        WebRequestAgentStart?.Invoke(this);
        // Only null means a GET: an empty array still matches and is sent as a POST.
        if (task.GetPostData() is { } body)
        {
            helper.Request(task.WebRequestUri!, body, task.HttpHead);
        }
        else
        {
            helper.Request(task.WebRequestUri!, task.HttpHead);
        }
        WaitTime = 0f;
        return StartTaskStatus.CanResume;
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (Task is not { Status: WebRequestTaskStatus.Doing } task)
        {
            return;
        }
        WaitTime += realElapseSeconds;
        // With a time-out of 30 and frames of 0.5 seconds, the 60th update brings WaitTime to 30
        // and fails the task.
        if (WaitTime >= task.Timeout)
        {
            Fail(TimeoutMessage);
        }
    }

    public void Reset()
    {
        helper.Reset();
        Task = null;
        WaitTime = 0f;
    }

    public void Shutdown()
    {
        Reset();
        helper.WebRequestAgentHelperComplete -= OnHelperComplete;
        helper.WebRequestAgentHelperError -= OnHelperError;
        helper.Shutdown();
    }

    private void OnHelperComplete(object? sender, WebRequestAgentHelperCompleteEventArgs e)
    {
        if (Task is not { } task)
        {
            return;
        }
        // Resetting first keeps the helper from raising this reply again. The bytes remain
        // readable in e, which the helper clears only after this handler returns.
        helper.Reset();
        task.Status = WebRequestTaskStatus.Done;
        WebRequestAgentSuccess?.Invoke(this, e.GetWebResponseBytes() ?? []);
        task.Done = true;
    }

    private void OnHelperError(object? sender, WebRequestAgentHelperErrorEventArgs e) => Fail(e.ErrorMessage ?? string.Empty);

    private void Fail(string message)
    {
        if (Task is not { } task)
        {
            return;
        }
        helper.Reset();
        // Leaving Doing before the callback stops Update from counting, so a time-out cannot
        // follow a reported failure.
        task.Status = WebRequestTaskStatus.Error;
        WebRequestAgentFailure?.Invoke(this, message);
        // Set last, so the callback runs before the task is marked as finished.
        task.Done = true;
    }
}
