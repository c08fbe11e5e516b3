namespace GameFrame;

/// <summary>A timer that advances by the engine's frame time: one-shot, or looping with the remainder kept.</summary>
internal sealed class EngineTimer
{
    public int id;
    public float duration;
    public float elapsed;
    public bool useTimeScale;
    public bool loop;
    public bool isComplete;
    public Action? onComplete;
    public Action<float>? onProgress;

    /// <summary>Advances by one frame; real-time timers skip frames over one second and frames during a rewarded video.</summary>
    public void Advance(float scaledDelta, float realDelta)
    {
        if (isComplete)
        {
            return;
        }
        if (useTimeScale)
        {
            elapsed += scaledDelta;
        }
        else if (realDelta > 1f || GlobalData.IsLookVideo)
        {
            return;
        }
        else
        {
            elapsed += realDelta;
        }
        onProgress?.Invoke(elapsed);
        if (elapsed >= duration)
        {
            onComplete?.Invoke();
            if (loop)
            {
                elapsed -= duration;
            }
            else
            {
                isComplete = true;
            }
        }
    }
}
