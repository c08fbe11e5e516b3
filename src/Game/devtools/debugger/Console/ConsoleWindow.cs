using System.Collections.Concurrent;
using System.Numerics;
using Engine.Gui;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using GameFrame.Debugger;

namespace CommonGameModule.Debugger;

/// <summary>
/// The debugger's log console: every line of the engine's log, kept in a queue of at most <see cref="MaxLine"/>
/// pooled entries, shown as a filterable list with counts per kind, and the message and stack of the selected
/// entry with a button that copies both. Lines logged on other threads wait in a hand-over queue until the main
/// thread takes them in. The filter switches are kept in the preferences.
/// </summary>
public sealed partial class ConsoleWindow : IDebuggerWindow
{
    public const string LockScrollKey = "Debugger.Console.LockScroll";
    public const string InfoFilterKey = "Debugger.Console.InfoFilter";
    public const string WarningFilterKey = "Debugger.Console.WarningFilter";
    public const string ErrorFilterKey = "Debugger.Console.ErrorFilter";
    public const string FatalFilterKey = "Debugger.Console.FatalFilter";

    private const float DetailHeight = 100f;

    private readonly Queue<LogNode> m_LogNodes = new();
    private readonly ConcurrentQueue<PendingLine> pendingLines = new();
    private readonly LineTexts lineTexts = new();
    private Vector2 m_LogScrollPosition;
    private Vector2 m_StackScrollPosition;
    private int m_InfoCount;
    private int m_WarningCount;
    private int m_ErrorCount;
    private int m_FatalCount;
    private LogNode? m_SelectedNode;
    private bool m_LastLockScroll = true;
    private bool m_LastInfoFilter = true;
    private bool m_LastWarningFilter = true;
    private bool m_LastErrorFilter = true;
    private bool m_LastFatalFilter = true;
    private readonly DragScroll listDrag = new();
    private readonly DragScroll detailDrag = new();
    private int mainThreadId = -1;
    private bool subscribed;

    public int ElementHeight { get; } = 50;

    public bool LockScroll { get; set; } = true;

    public int MaxLine { get; set; } = 100;

    public bool InfoFilter { get; set; } = true;

    public bool WarningFilter { get; set; } = true;

    public bool ErrorFilter { get; set; } = true;

    public bool FatalFilter { get; set; } = true;

    public Color InfoColor { get; set; } = Color.White;

    public Color WarningColor { get; set; } = Color.Yellow;

    public Color ErrorColor { get; set; } = Color.Red;

    public Color FatalColor { get; set; } = Color.FromBytes(178, 51, 51);

    public int InfoCount => m_InfoCount;

    public int WarningCount => m_WarningCount;

    public int ErrorCount => m_ErrorCount;

    public int FatalCount => m_FatalCount;

    /// <summary>The entry whose message and stack are shown, or none.</summary>
    public LogNode? SelectedNode => m_SelectedNode;

    /// <summary>How many entries the console holds now.</summary>
    public int Count
    {
        get
        {
            TakePendingLines();
            return m_LogNodes.Count;
        }
    }

    public void Initialize(params object[] args)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        if (!subscribed)
        {
            Engine.Platform.Log.MessageReceived += OnEngineLog;
            subscribed = true;
        }
        m_LastLockScroll = LockScroll = Preferences.GetInt(LockScrollKey, 1) == 1;
        m_LastInfoFilter = InfoFilter = Preferences.GetInt(InfoFilterKey, 1) == 1;
        m_LastWarningFilter = WarningFilter = Preferences.GetInt(WarningFilterKey, 1) == 1;
        m_LastErrorFilter = ErrorFilter = Preferences.GetInt(ErrorFilterKey, 1) == 1;
        m_LastFatalFilter = FatalFilter = Preferences.GetInt(FatalFilterKey, 1) == 1;
    }

    public void Shutdown()
    {
        if (subscribed)
        {
            Engine.Platform.Log.MessageReceived -= OnEngineLog;
            subscribed = false;
        }
        Clear();
    }

    public void OnEnter()
    {
        Engine.Platform.Log.Info("OnEnter");
        listDrag.Reset();
        detailDrag.Reset();
    }

    public void OnLeave()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Store(LockScroll, ref m_LastLockScroll, LockScrollKey);
        Store(InfoFilter, ref m_LastInfoFilter, InfoFilterKey);
        Store(WarningFilter, ref m_LastWarningFilter, WarningFilterKey);
        Store(ErrorFilter, ref m_LastErrorFilter, ErrorFilterKey);
        Store(FatalFilter, ref m_LastFatalFilter, FatalFilterKey);
    }

    /// <summary>Counts the held entries by kind.</summary>
    public void RefreshCount()
    {
        TakePendingLines();
        m_InfoCount = m_WarningCount = m_ErrorCount = m_FatalCount = 0;
        foreach (var node in m_LogNodes)
        {
            switch (node.LogType)
            {
                case LogType.Log:
                    m_InfoCount++;
                    break;
                case LogType.Warning:
                    m_WarningCount++;
                    break;
                case LogType.Error:
                    m_ErrorCount++;
                    break;
                case LogType.Exception:
                    m_FatalCount++;
                    break;
            }
        }
    }

    /// <summary>Every held entry, oldest first.</summary>
    public void GetRecentLogs(List<LogNode> results)
    {
        if (results is null)
        {
            CLog.Error("Results is invalid.");
            return;
        }
        TakePendingLines();
        results.Clear();
        results.AddRange(m_LogNodes);
    }

    /// <summary>The newest <paramref name="count"/> entries (all when fewer are held), oldest first.</summary>
    public void GetRecentLogs(List<LogNode> results, int count)
    {
        if (results is null)
        {
            CLog.Error("Results is invalid.");
            return;
        }
        if (count <= 0)
        {
            CLog.Error("Count is invalid.");
            return;
        }
        TakePendingLines();
        results.Clear();
        var skip = Math.Max(0, m_LogNodes.Count - count);
        foreach (var node in m_LogNodes)
        {
            if (skip-- > 0)
            {
                continue;
            }
            results.Add(node);
        }
    }

    public Color GetLogStringColor(LogType logType) => logType switch
    {
        LogType.Log => InfoColor,
        LogType.Warning => WarningColor,
        LogType.Error => ErrorColor,
        LogType.Exception => FatalColor,
        _ => Color.White,
    };

    /// <summary>Empties the console, giving every entry back to the pool.</summary>
    public void Clear()
    {
        TakePendingLines();
        m_SelectedNode = null;
        while (m_LogNodes.Count > 0)
        {
            Release(m_LogNodes.Dequeue());
        }
    }

    /// <summary>Shows the message and stack of <paramref name="node"/> (none clears the selection), as a tap on its line does.</summary>
    public void Select(LogNode? node)
    {
        if (!ReferenceEquals(node, m_SelectedNode))
        {
            m_SelectedNode = node;
            m_StackScrollPosition = Vector2.Zero;
        }
    }

    /// <summary>Takes in one line; lines beyond <see cref="MaxLine"/> push the oldest back to the pool. Main thread only.</summary>
    public void OnLogMessageReceived(string logMessage, string stackTrace, LogType logType) =>
        Append(LogNode.Create(Normalise(logType), logMessage, stackTrace));

    /// <summary>The line as the list shows it: time, frame and message, in its kind's colour unless it is plain information.</summary>
    public string GetLogString(LogNode node) => lineTexts.Get(node, GetLogStringColor(node.LogType));

    /// <summary>Takes in what other threads logged since the last call; the host calls it every frame.</summary>
    public void TakePendingLines()
    {
        while (pendingLines.TryDequeue(out var line))
        {
            Append(LogNode.Create(line.Type, line.Message, line.StackTrace, line.Time, line.FrameCount));
        }
    }

    /// <summary>What "COPY" puts on the clipboard for an entry: message, a blank line, the stack.</summary>
    public static string CopyText(LogNode node) => Utility.Text.Format("{0}{2}{2}{1}", node.LogMessage, node.StackTrack, "\n");

    private static LogType Normalise(LogType logType) => logType == LogType.Assert ? LogType.Error : logType;

    private static LogType FromLevel(LogLevel level) => level switch
    {
        LogLevel.Info => LogType.Log,
        LogLevel.Warning => LogType.Warning,
        LogLevel.Error => LogType.Error,
        _ => LogType.Exception,
    };

    private static void Store(bool value, ref bool last, string key)
    {
        if (value == last)
        {
            return;
        }
        last = value;
        Preferences.SetInt(key, value ? 1 : 0);
    }

    private void OnEngineLog(LogMessage message)
    {
        var type = FromLevel(message.Level);
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            TakePendingLines();
            Append(LogNode.Create(type, message.Text, message.StackTrace, message.Timestamp, FrameCount()));
            return;
        }
        pendingLines.Enqueue(new PendingLine(type, message.Text, message.StackTrace, message.Timestamp, FrameCount()));
    }

    private static int FrameCount() => World.HasCurrent ? World.Current.Time.FrameCount : 0;

    private void Append(LogNode node)
    {
        m_LogNodes.Enqueue(node);
        while (m_LogNodes.Count > Math.Max(0, MaxLine))
        {
            Release(m_LogNodes.Dequeue());
        }
    }

    private void Release(LogNode node)
    {
        if (ReferenceEquals(node, m_SelectedNode))
        {
            m_SelectedNode = null;
        }
        lineTexts.Forget(node);
        ReferencePool.Release(node);
    }

    private readonly record struct PendingLine(LogType Type, string Message, string StackTrace, DateTime Time, int FrameCount);
}
