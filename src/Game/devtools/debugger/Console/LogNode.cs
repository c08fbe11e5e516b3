/*
 * Holds the time, frame, kind, message and stack of one log line. Create fills an entry from the
 * pool and Clear empties it for reuse. Once the console has released an entry, the same object may
 * later carry another line, so code that keeps a reference beyond that point can see its content
 * change.
 */
using Engine.Runtime;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>One captured log line, taken from and returned to the reference pool.</summary>
public sealed class LogNode : IReference
{
    private DateTime m_LogTime;
    private int m_LogFrameCount;
    private LogType m_LogType;
    private string m_LogMessage = string.Empty;
    private string m_StackTrack = string.Empty;

    public DateTime LogTime => m_LogTime;

    public int LogFrameCount => m_LogFrameCount;

    public LogType LogType => m_LogType;

    public string LogMessage => m_LogMessage;

    public string StackTrack => m_StackTrack;

    /// <summary>
    /// Stamps the line with the present time and frame, or frame 0 when no world exists.
    /// </summary>
    public static LogNode Create(LogType logType, string logMessage, string stackTrack) =>
        Create(logType, logMessage, stackTrack, WallClock.Now, World.HasCurrent ? World.Current.Time.FrameCount : 0);

    /// <summary>A node for a line captured at <paramref name="logTime"/> in frame <paramref name="frameCount"/>.</summary>
    public static LogNode Create(LogType logType, string logMessage, string stackTrack, DateTime logTime, int frameCount)
    {
        // The five fields are all overwritten below, so nothing from an earlier use remains.
        var node = ReferencePool.Acquire<LogNode>();
        node.m_LogTime = logTime;
        node.m_LogFrameCount = frameCount;
        node.m_LogType = logType;
        node.m_LogMessage = logMessage;
        node.m_StackTrack = stackTrack;
        return node;
    }

    public void Clear()
    {
        m_LogTime = default;
        m_LogFrameCount = 0;
        m_LogType = default;
        // Lets go of the strings, so an idle pooled entry does not keep a long message or stack in
        // memory.
        m_LogMessage = string.Empty;
        m_StackTrack = string.Empty;
    }
}
