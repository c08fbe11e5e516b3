namespace QRVSDK;

/// <summary>
/// A step timer driven by its owner once per frame: it counts real time while started and not paused, skips frames
/// longer than a second, and calls its step callback with (step seconds, total seconds) every 30 seconds and when
/// paused, reset or stopped.
/// </summary>
public sealed class Timer
{
    public const float StepSeconds = 30f;
    public const float LongestFrameSeconds = 1f;

    private float m_totalTime;
    private float m_StepTime;
    private bool m_IsPause;
    private bool m_IsStart;

    public Timer(Action<int, int>? triggerTimerStep)
    {
        TriggerTimerStep = triggerTimerStep;
    }

    public Action<int, int>? TriggerTimerStep { get; private set; }

    public int TotalTime => (int)m_totalTime;

    public int StepTime => (int)m_StepTime;

    /// <summary>Counts one frame of the world's real time.</summary>
    public void Update() => Update(Engine.Runtime.Time.UnscaledDeltaTime);

    /// <summary>Counts one frame of <paramref name="realStepSeconds"/> real seconds.</summary>
    public void Update(float realStepSeconds)
    {
        if (!m_IsStart || m_IsPause || realStepSeconds > LongestFrameSeconds)
        {
            return;
        }
        m_StepTime += realStepSeconds;
        m_totalTime += realStepSeconds;
        if (m_StepTime >= StepSeconds)
        {
            RunStep();
        }
    }

    public void RunStep()
    {
        var step = (int)m_StepTime;
        var total = (int)m_totalTime;
        m_StepTime = 0f;
        TriggerTimerStep?.Invoke(step, total);
    }

    public void Start() => m_IsStart = true;

    public void Pause()
    {
        m_IsPause = true;
        RunStep();
    }

    public void Continue() => m_IsPause = false;

    public void Reset() => RunStep();

    /// <summary>Reports what was counted, then stops and forgets the callback.</summary>
    public void Stop()
    {
        RunStep();
        m_IsStart = false;
        m_IsPause = false;
        m_totalTime = 0f;
        TriggerTimerStep = null;
    }
}
