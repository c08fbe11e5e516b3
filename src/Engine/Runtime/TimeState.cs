namespace Engine.Runtime;

/// <summary>The world's clocks. Scaled time stands still at a time scale of 0; unscaled time never does.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Longest frame the scaled clock accepts, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Time scale must be zero or more, not {value}.");
            }
            timeScale = value;
        }
    }

    private float deltaTime;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of real time since the world started (same clock as unscaled time; tests drive it).</summary>
    public double RealtimeSinceStartup => UnscaledTime;

    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    /// <summary>True while a frame runs; between frames (host code, tests) it is false.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>
    /// The last frame that has begun as seen by a caller: the current frame inside a step, the previous one between
    /// steps, so that "wait for a later frame" means the next step either way.
    /// </summary>
    internal int CurrentOrPreviousFrame => InFrame ? FrameCount : FrameCount - 1;

    /// <summary>True while the fixed steps of the frame run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += deltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
