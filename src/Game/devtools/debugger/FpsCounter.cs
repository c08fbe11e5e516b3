/*
 * Averages the frame rate over a stretch of real time. Update expects one call per frame: it adds
 * up frames and real seconds, and publishes their quotient when the countdown runs out. Until then
 * CurrentFps keeps the previous average.
 */
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>Frames per second over real time, refreshed every <see cref="UpdateInterval"/> seconds.</summary>
public sealed class FpsCounter
{
    private float m_UpdateInterval;
    private float m_CurrentFps;
    private int m_Frames;
    private float m_Accumulator;
    private float m_TimeLeft;

    public FpsCounter(float updateInterval)
    {
        if (updateInterval <= 0f)
        {
            CLog.Error("FpsCounter:Update interval is invalid.");
            return;
        }
        m_UpdateInterval = updateInterval;
        Reset();
    }

    public float UpdateInterval
    {
        get => m_UpdateInterval;
        set
        {
            if (value <= 0f)
            {
                CLog.Error("FpsCounter:Update interval is invalid.");
                return;
            }
            m_UpdateInterval = value;
            Reset();
        }
    }

    public float CurrentFps => m_CurrentFps;

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        m_Frames++;
        m_Accumulator += realElapseSeconds;
        m_TimeLeft -= realElapseSeconds;
        if (m_TimeLeft > 0f)
        {
            return;
        }
        m_CurrentFps = m_Accumulator > 0f ? m_Frames / m_Accumulator : 0f;
        m_Frames = 0;
        m_Accumulator = 0f;
        // Adding instead of assigning carries the overshoot over: with an interval of 0.5 and
        // -0.01 left, the next stretch lasts 0.49.
        m_TimeLeft += m_UpdateInterval;
    }

    public void Reset()
    {
        m_CurrentFps = 0f;
        m_Frames = 0;
        m_Accumulator = 0f;
        // With no time left, the next Update publishes at once, from that single frame.
        m_TimeLeft = 0f;
    }
}
