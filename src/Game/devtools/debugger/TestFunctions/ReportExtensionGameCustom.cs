using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>
/// Test functions inside an in-game log viewer: a component joined to the scene object "Reporter" that draws, while
/// the viewer shows its custom view, an input line and one button per registered function. Without a viewer in
/// the scenes (as on the desktop) the panel stays a bare, inert object and registers nothing.
/// </summary>
public sealed class ReportExtensionGameCustom : Behaviour
{
    public const string ReporterObjectName = "Reporter";

    private const int AreaId = 7105;


    [NotCloned]
    private Vector2 scrollPosition;

    private static Panel S => Session.Current.Get<Panel>();

    [NotCloned]
    private Action? drawPanel;

    /// <summary>The panel; made on first use (a bare panel when no viewer exists).</summary>
    public static ReportExtensionGameCustom? I
    {
        get
        {
            Init();
            return S.Instance;
        }
    }

    /// <summary>The viewer's size value, (0, 0) without a viewer.</summary>
    public static Vector2 size => S.Reporter?.size ?? Vector2.Zero;

    public static string Text
    {
        get => S.Text;
        set => S.Text = value ?? string.Empty;
    }

    public static IReadOnlyList<ReportExtensionGameCustomData>? Functions => S.Datas?.Functions;

    /// <summary>Set while the viewer shows its custom view; the viewer clears it before each of its GUI passes.</summary>
    [NotCloned]
    public bool isUse;

    public static void AddFunction(string functionName, Action<string> functionCallBack)
    {
        Init();
        S.Datas?.Add(functionName, functionCallBack);
    }

    public static void SetFunName(Action<string> func, string name) => S.Datas?.SetName(func, name);

    public static void RemoveAll() => S.Datas?.Clear();

    /// <summary>Runs the function at <paramref name="index"/> with the input line, as its button does.</summary>
    public static void Press(int index) => S.Datas?.Press(index, S.Text);

    /// <summary>Forgets the panel, as a new run starts.</summary>
    internal static void ResetState()
    {
        if (Session.Current.Find<Panel>()?.ExitHandler is { } handler)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", handler);
        }
        Session.Current.Set<Panel>(null);
    }

    protected override void OnGUI(GuiEvent guiEvent)
    {
        if (S.Reporter is null || guiEvent.Type != GuiEventType.Repaint)
        {
            return;
        }
        if (!S.Reporter.show)
        {
            isUse = false;
            return;
        }
        isUse = S.Reporter.IsCustomView;
        var gui = ImmediateGui.Current;
        if (!isUse || !gui.IsFrameActive)
        {
            return;
        }
        var unit = S.Reporter.size;
        var area = new RectF(0f, 2f * unit.Y, Screen.Width / gui.Scale, Screen.Height / gui.Scale);
        var previous = gui.Style;
        gui.Style = S.BackStyle ?? previous;
        gui.Area(AreaId, area, drawPanel ??= DrawPanel, background: true);
        gui.Style = previous;
    }

    protected override void OnDestroy()
    {
        if (S.ExitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", S.ExitHandler);
        }
        isUse = false;
        RemoveAll();
    }

    private void DrawPanel()
    {
        var gui = ImmediateGui.Current;
        var back = gui.Style;
        var unit = size;
        gui.Space(unit.X);
        gui.Style = S.NonStyle ?? back;
        gui.Label("输入对应的数值 多数据用空格分开");
        gui.Style = back;
        S.Text = gui.TextField(S.Text);
        gui.Space(unit.X);
        gui.Style = S.NonStyle ?? back;
        gui.Label("选择测试功能");
        gui.Style = back;
        gui.Space(unit.X);
        gui.BeginScrollView(scrollPosition);
        gui.Style = S.BarStyle ?? back;
        var functions = Functions ?? [];
        for (var i = 0; i < functions.Count; i++)
        {
            if (gui.Button(functions[i].functionName, 0f, MathF.Max(unit.Y * 2f, 30f)))
            {
                Press(i);
            }
            gui.Space(20f);
        }
        gui.Style = back;
        scrollPosition = gui.EndScrollView();
    }

    private static void Init()
    {
        if (S.IsInit)
        {
            return;
        }
        S.IsInit = true;
        var host = World.HasCurrent ? GameObject.Find(ReporterObjectName) : null;
        var viewer = host?.GetComponent<ILogViewer>();
        if (host is null || viewer is null)
        {
            return;
        }
        S.Reporter = viewer;
        S.Datas = new TestFunctionList<ReportExtensionGameCustomData>();
        S.Instance = host.AddComponent<ReportExtensionGameCustom>();
        S.ExitHandler = _ => RemoveAll();
        MsgDispatcher.AddEventListener("ExitGame", S.ExitHandler);
        var fontSize = viewer.size.Y > 0f ? viewer.size.Y : GuiStyle.Default.FontSize;
        S.BarStyle = GuiStyle.Default with { FontSize = fontSize };
        S.NonStyle = GuiStyle.Default with { FontSize = fontSize, Box = Color.Clear };
        S.BackStyle = GuiStyle.Default with { FontSize = fontSize, Text = Color.Black, WindowBackground = new Color(0.85f, 0.85f, 0.85f, 0.95f) };
    }

    /// <summary>The panel of one run, its viewer, looks and functions.</summary>
    private sealed class Panel
    {
        public ReportExtensionGameCustom? Instance;
        public ILogViewer? Reporter;
        public bool IsInit;
        public string Text = "1";
        public GuiStyle? BarStyle;
        public GuiStyle? NonStyle;
        public GuiStyle? BackStyle;
        public TestFunctionList<ReportExtensionGameCustomData>? Datas;
        public GameFrame.EventHandler? ExitHandler;
    }
}
