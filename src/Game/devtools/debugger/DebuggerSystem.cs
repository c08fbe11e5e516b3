using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using GameFrame.Debugger;

namespace CommonGameModule.Debugger;

/// <summary>
/// The in-game debugger overlay of debug builds: a small draggable icon showing the frame rate in the colour of the
/// worst log line held, and, after a tap on it, a draggable window with a row of tabs per level of its page tree.
/// In a release build the host deactivates its object at start and does nothing for the whole run.
/// </summary>
public sealed partial class DebuggerSystem : Behaviour
{
    public static readonly RectF DefaultIconRect = new(10f, 10f, 100f, 100f);
    public static readonly RectF DefaultWindowRect = new(10f, 10f, 640f, 600f);
    public const float DefaultWindowScale = 1f;
    public const float MinWindowScale = 0.5f;
    public const float MaxWindowScale = 4f;
    public const float MinWindowSize = 100f;

    private const float ReferenceScreenWidth = 720f;
    private const float WindowDragHeight = 50f;

    [NotCloned]
    public bool Initialized;

    /// <summary>The look of the overlay; the default style when the scene gives none.</summary>
    public GuiStyle? m_Skin;

    [NotCloned]
    private DebuggerManager? m_DebuggerManager;

    [NotCloned]
    private RectF m_DragRect = new(0f, 0f, float.MaxValue, 30f);

    [NotCloned]
    private RectF m_IconRect = DefaultIconRect;

    [NotCloned]
    private RectF m_WindowRect = DefaultWindowRect;

    [NotCloned]
    private float m_WindowScale = DefaultWindowScale;

    [NotCloned]
    private bool m_ShowFullWindow;

    [NotCloned]
    private readonly ConsoleWindow m_ConsoleWindow = new();

    [NotCloned]
    private FpsCounter? m_FpsCounter;

    [NotCloned]
    private RectF FpsBtnRect;

    [NotCloned]
    private readonly IconTexts iconTexts = new();

    [NotCloned]
    private readonly TabTexts tabTexts = new();

    [NotCloned]
    private Action? drawWindow;

    [NotCloned]
    private Action? drawIcon;

    /// <summary>The single live host, or none.</summary>
    public static DebuggerSystem? I => Session.Current.Find<Host>()?.Instance;

    public bool ActiveWindow
    {
        get => m_DebuggerManager?.ActiveWindow ?? false;
        set
        {
            if (m_DebuggerManager is not null)
            {
                m_DebuggerManager.ActiveWindow = value;
            }
        }
    }

    public bool ShowFullWindow
    {
        get => m_ShowFullWindow;
        set => m_ShowFullWindow = value;
    }

    public RectF IconRect
    {
        get => m_IconRect;
        set => m_IconRect = value;
    }

    public RectF WindowRect
    {
        get => m_WindowRect;
        set => m_WindowRect = value;
    }

    /// <summary>The GUI scale; kept within [<see cref="MinWindowScale"/>, <see cref="MaxWindowScale"/>] so the overlay stays usable.</summary>
    public float WindowScale
    {
        get => m_WindowScale;
        set => m_WindowScale = float.IsFinite(value) ? Math.Clamp(value, MinWindowScale, MaxWindowScale) : DefaultWindowScale;
    }

    public int ElementHeight { get; } = 50;

    /// <summary>The console page, which captures log lines from the host's creation on.</summary>
    public ConsoleWindow Console => m_ConsoleWindow;

    public FpsCounter? FpsCounter => m_FpsCounter;

    /// <summary>The screen in GUI units at the current scale.</summary>
    public Vector2 ScreenInUnits => new(Screen.Width / m_WindowScale, Screen.Height / m_WindowScale);

    public void RegisterDebuggerWindow(string path, IDebuggerWindow debuggerWindow, params object[] args)
    {
        if (IsWorking)
        {
            m_DebuggerManager!.RegisterDebuggerWindow(path, debuggerWindow, args);
        }
    }

    public bool UnregisterDebuggerWindow(string path) => IsWorking && m_DebuggerManager!.UnregisterDebuggerWindow(path);

    public IDebuggerWindow? GetDebuggerWindow(string path) => IsWorking ? m_DebuggerManager!.GetDebuggerWindow(path) : null;

    public bool SelectDebuggerWindow(string path) => IsWorking && m_DebuggerManager!.SelectDebuggerWindow(path);

    public IDebuggerWindowGroup? DebuggerWindowRoot => IsWorking ? m_DebuggerManager!.DebuggerWindowRoot : null;

    public void GetRecentLogs(List<LogNode> results)
    {
        if (IsWorking)
        {
            m_ConsoleWindow.GetRecentLogs(results);
        }
    }

    public void GetRecentLogs(List<LogNode> results, int count)
    {
        if (IsWorking)
        {
            m_ConsoleWindow.GetRecentLogs(results, count);
        }
    }

    /// <summary>Icon, window and scale back to their defaults (the scale to 1, not the screen-adjusted start value).</summary>
    public void ResetLayout()
    {
        IconRect = DefaultIconRect;
        WindowRect = DefaultWindowRect;
        WindowScale = DefaultWindowScale;
    }

    /// <summary>Forgets the host and the test-function facilities, as a new run starts.</summary>
    internal static void ResetState()
    {
        Session.Current.Find<Host>()?.Dispose();
        Session.Current.Set<Host>(null);
        DebugCostomControl.ResetState();
        ReportExtensionGameCustom.ResetState();
    }

    private bool IsWorking => m_DebuggerManager is not null && m_DebuggerManager.ActiveWindow;

    protected override void Awake()
    {
        if (Initialized)
        {
            return;
        }
        var host = Session.Current.Get<Host>();
        if (host.Created)
        {
            Log.Warning("场景里面有多个日志系统，删除后创建的一个");
            DestroyImmediate(GameObject);
            return;
        }
        host.Created = true;
        host.Instance = this;
        Initialized = true;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        m_DebuggerManager = new DebuggerManager();
        if (GlobalData.IsReleaseVersion)
        {
            ActiveWindow = false;
            GameObject.SetActive(false);
            return;
        }
        ActiveWindow = true;
        m_FpsCounter = new FpsCounter(0.5f);
        WindowScale = m_WindowScale * (Screen.Width / ReferenceScreenWidth);
        drawWindow = DrawWindow;
        drawIcon = DrawDebuggerWindowIcon;
        World.Current.GetOrAddSystem<ImmediateGuiSystem>();
        RegisterPages();
    }

    protected override void Update()
    {
        if (!ActiveWindow)
        {
            return;
        }
        m_ConsoleWindow.TakePendingLines();
        m_FpsCounter?.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        m_DebuggerManager!.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnGUI(GuiEvent guiEvent)
    {
        if (!ActiveWindow || guiEvent.Type != GuiEventType.Repaint)
        {
            return;
        }
        var gui = ImmediateGui.Current;
        if (!gui.IsFrameActive)
        {
            return;
        }
        var previousStyle = gui.Style;
        gui.Style = m_Skin ?? previousStyle;
        gui.Scale = m_WindowScale;
        if (m_ShowFullWindow)
        {
            m_WindowRect = KeepOnScreen(m_WindowRect, true);
            var drawn = m_WindowRect;
            var dragged = gui.Window(0, drawn, "<b>游戏日志系统</b>", drawWindow!, WindowDragHeight);
            m_WindowRect = Moved(m_WindowRect, drawn, dragged);
        }
        else
        {
            m_IconRect = KeepOnScreen(m_IconRect, false);
            var drawn = m_IconRect;
            var dragged = gui.Window(0, drawn, "<b>帧率</b>", drawIcon!, 0.3f * m_IconRect.Height);
            m_IconRect = Moved(m_IconRect, drawn, dragged);
        }
        gui.Style = previousStyle;
    }

    protected override void OnDestroy()
    {
        if (Session.Current.Find<Host>() is not { } host || !ReferenceEquals(host.Instance, this))
        {
            return;
        }
        host.Dispose();
    }

    /// <summary>Moves (and for the window, shrinks) a rect so that it lies on the screen, where it can be seen and dragged.</summary>
    private RectF KeepOnScreen(RectF rect, bool resizable)
    {
        var screen = ScreenInUnits;
        var width = resizable ? FitSize(rect.Width, DefaultWindowRect.Width, screen.X) : rect.Width;
        var height = resizable ? FitSize(rect.Height, DefaultWindowRect.Height, screen.Y) : rect.Height;
        var x = float.IsFinite(rect.X) ? Math.Clamp(rect.X, 0f, Math.Max(0f, screen.X - width)) : 0f;
        var y = float.IsFinite(rect.Y) ? Math.Clamp(rect.Y, 0f, Math.Max(0f, screen.Y - height)) : 0f;
        return new RectF(x, y, width, height);
    }

    /// <summary>
    /// The rect as the window's content left it (the settings page may have resized it, "Reset Layout" replaced it),
    /// moved by what the caption drag moved the drawn rect.
    /// </summary>
    private static RectF Moved(RectF current, RectF drawn, RectF dragged) =>
        current with { X = current.X + dragged.X - drawn.X, Y = current.Y + dragged.Y - drawn.Y };

    private static float FitSize(float size, float fallback, float screen)
    {
        var least = Math.Min(MinWindowSize, screen);
        return Math.Clamp(float.IsFinite(size) ? size : fallback, least, Math.Max(least, screen));
    }

    private void DrawWindow()
    {
        var gui = ImmediateGui.Current;
        m_DragRect = m_DragRect with { Height = WindowDragHeight };
        gui.Space(30f);
        DrawDebuggerWindowGroup(gui, m_DebuggerManager!.DebuggerWindowRoot, isRoot: true);
    }

    private void DrawDebuggerWindowGroup(ImmediateGui gui, IDebuggerWindowGroup? group, bool isRoot)
    {
        if (group is null)
        {
            return;
        }
        gui.Space(10f);
        var texts = tabTexts.For(group.GetDebuggerWindowNames(), isRoot);
        var chosen = gui.Toolbar(group.SelectedIndex, texts, ElementHeight, Screen.Width / m_WindowScale);
        if (chosen >= group.DebuggerWindowCount)
        {
            // Only the top row has the close tab; an empty group below simply shows nothing.
            if (isRoot)
            {
                m_ShowFullWindow = false;
                Log.Info("Debugger window folded back to its icon.");
            }
            return;
        }
        if (group.SelectedWindow is null)
        {
            return;
        }
        if (chosen != group.SelectedIndex)
        {
            group.SelectedWindow.OnLeave();
            group.SelectedIndex = chosen;
            Log.Info("Debugger tab chosen: " + group.GetDebuggerWindowNames()[chosen]);
            group.SelectedWindow?.OnEnter();
        }
        var selected = group.SelectedWindow;
        if (selected is IDebuggerWindowGroup child)
        {
            DrawDebuggerWindowGroup(gui, child, isRoot: false);
        }
        selected?.OnDraw();
    }

    private void DrawDebuggerWindowIcon()
    {
        var gui = ImmediateGui.Current;
        m_DragRect = m_DragRect with { Height = 0.3f * m_IconRect.Height };
        gui.Space(5f);
        m_ConsoleWindow.RefreshCount();
        var kind = m_ConsoleWindow.FatalCount > 0 ? LogType.Exception
            : m_ConsoleWindow.ErrorCount > 0 ? LogType.Error
            : m_ConsoleWindow.WarningCount > 0 ? LogType.Warning
            : LogType.Log;
        var text = iconTexts.Get(m_ConsoleWindow.GetLogStringColor(kind), m_FpsCounter?.CurrentFps ?? 0f);
        FpsBtnRect = new RectF(0.1f * m_IconRect.Height, 0.3f * m_IconRect.Height, 0.8f * DefaultIconRect.Width, 0.6f * DefaultIconRect.Height);
        gui.SetCursor(FpsBtnRect.X, FpsBtnRect.Y);
        if (gui.Button(text, FpsBtnRect.Width, FpsBtnRect.Height))
        {
            m_ShowFullWindow = true;
            Log.Info("Debugger window opened.");
        }
    }

    /// <summary>The live host of one run; ending it stops the console window's log feed.</summary>
    private sealed class Host : IDisposable
    {
        public DebuggerSystem? Instance;
        public bool Created;

        public void Dispose()
        {
            Instance?.m_ConsoleWindow.Shutdown();
            Instance = null;
            Created = false;
        }
    }
}
