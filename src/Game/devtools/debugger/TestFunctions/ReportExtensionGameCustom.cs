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

    private static ReportExtensionGameCustom? instance;
    private static ILogViewer? reporter;
    private static bool isInit;
    private static string text = "1";
    private static GuiStyle? barStyle;
    private static GuiStyle? nonStyle;
    private static GuiStyle? backStyle;
    private static TestFunctionList<ReportExtensionGameCustomData>? GameCustomDatas;
    private static GameFrame.EventHandler? exitHandler;

    [NotCloned]
    private Vector2 scrollPosition;

    [NotCloned]
    private Action? drawPanel;

    /// <summary>The panel; made on first use (a bare panel when no viewer exists).</summary>
    public static ReportExtensionGameCustom? I
    {
        get
        {
            Init();
            return instance;
        }
    }

    /// <summary>The viewer's size value, (0, 0) without a viewer.</summary>
    public static Vector2 size => reporter?.size ?? Vector2.Zero;

    public static string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public static IReadOnlyList<ReportExtensionGameCustomData>? Functions => GameCustomDatas?.Functions;

    /// <summary>Set while the viewer shows its custom view; the viewer clears it before each of its GUI passes.</summary>
    [NotCloned]
    public bool isUse;

    public static void AddFunction(string functionName, Action<string> functionCallBack)
    {
        Init();
        GameCustomDatas?.Add(functionName, functionCallBack);
    }

    public static void SetFunName(Action<string> func, string name) => GameCustomDatas?.SetName(func, name);

    public static void RemoveAll() => GameCustomDatas?.Clear();

    /// <summary>Runs the function at <paramref name="index"/> with the input line, as its button does.</summary>
    public static void Press(int index) => GameCustomDatas?.Press(index, text);

    /// <summary>Forgets the panel, as a new process starts.</summary>
    internal static void ResetState()
    {
        if (exitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", exitHandler);
        }
        instance = null;
        reporter = null;
        isInit = false;
        text = "1";
        barStyle = nonStyle = backStyle = null;
        GameCustomDatas = null;
        exitHandler = null;
    }

    protected override void OnGUI(GuiEvent guiEvent)
    {
        if (reporter is null || guiEvent.Type != GuiEventType.Repaint)
        {
            return;
        }
        if (!reporter.show)
        {
            isUse = false;
            return;
        }
        isUse = reporter.IsCustomView;
        var gui = ImmediateGui.Current;
        if (!isUse || !gui.IsFrameActive)
        {
            return;
        }
        var unit = reporter.size;
        var area = new RectF(0f, 2f * unit.Y, Screen.Width / gui.Scale, Screen.Height / gui.Scale);
        var previous = gui.Style;
        gui.Style = backStyle ?? previous;
        gui.Area(AreaId, area, drawPanel ??= DrawPanel, background: true);
        gui.Style = previous;
    }

    protected override void OnDestroy()
    {
        if (exitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", exitHandler);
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
        gui.Style = nonStyle ?? back;
        gui.Label("输入对应的数值 多数据用空格分开");
        gui.Style = back;
        text = gui.TextField(text);
        gui.Space(unit.X);
        gui.Style = nonStyle ?? back;
        gui.Label("选择测试功能");
        gui.Style = back;
        gui.Space(unit.X);
        gui.BeginScrollView(scrollPosition);
        gui.Style = barStyle ?? back;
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
        if (isInit)
        {
            return;
        }
        isInit = true;
        var host = World.HasCurrent ? GameObject.Find(ReporterObjectName) : null;
        var viewer = host?.GetComponent<ILogViewer>();
        if (host is null || viewer is null)
        {
            return;
        }
        reporter = viewer;
        GameCustomDatas = new TestFunctionList<ReportExtensionGameCustomData>();
        instance = host.AddComponent<ReportExtensionGameCustom>();
        exitHandler = _ => RemoveAll();
        MsgDispatcher.AddEventListener("ExitGame", exitHandler);
        var fontSize = viewer.size.Y > 0f ? viewer.size.Y : GuiStyle.Default.FontSize;
        barStyle = GuiStyle.Default with { FontSize = fontSize };
        nonStyle = GuiStyle.Default with { FontSize = fontSize, Box = Color.Clear };
        backStyle = GuiStyle.Default with { FontSize = fontSize, Text = Color.Black, WindowBackground = new Color(0.85f, 0.85f, 0.85f, 0.95f) };
    }
}
