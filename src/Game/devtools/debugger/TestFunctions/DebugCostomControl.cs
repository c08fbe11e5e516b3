using System.Numerics;
using Engine.Gui;
using Engine.Platform;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>
/// The "GM" page: test functions registered by developer code, each a button that runs its callback with the line
/// typed above. The page appears with the first registration of a debug build and goes for the rest of the run on
/// the "ExitGame" message.
/// </summary>
public sealed class DebugCostomControl : ScrollableDebuggerWindowBase
{
    public const string windowName = "GM";

    private static DebugCostomControl? instance;
    private static bool isInit;
    private static string text = "1";
    private static TestFunctionList<DebugCostomControlData>? GameCustomDatas;
    private static GameFrame.EventHandler? exitHandler;

    private Vector2 scrollPosition = Vector2.Zero;

    /// <summary>The page; made (and registered) on first use, none after "ExitGame".</summary>
    public static DebugCostomControl? I
    {
        get
        {
            Init();
            return instance;
        }
    }

    /// <summary>The input line as typed.</summary>
    public static string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The registered functions in order, or none before the first use and after "ExitGame".</summary>
    public static IReadOnlyList<DebugCostomControlData>? Functions => GameCustomDatas?.Functions;

    public static void AddFunction(string functionName, Action<string> functionCallBack)
    {
        if (GlobalData.IsReleaseVersion || DebuggerSystem.I is null)
        {
            return;
        }
        Init();
        if (GameCustomDatas is null)
        {
            Log.Warning($"The test function \"{functionName}\" was not added: the GM page closed on ExitGame and stays closed for this run.");
            return;
        }
        if (!GameCustomDatas.Add(functionName, functionCallBack))
        {
            Log.Error("当前已经注册过 " + (functionCallBack?.Method.Name ?? functionName));
        }
    }

    public static void SetFunName(Action<string> func, string name) => GameCustomDatas?.SetName(func, name);

    /// <summary>Runs the function at <paramref name="index"/> with the input line, as its button does.</summary>
    public static void Press(int index) => GameCustomDatas?.Press(index, text);

    /// <summary>Forgets the page and its functions, as a new process starts.</summary>
    internal static void ResetState()
    {
        if (exitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", exitHandler);
        }
        instance = null;
        isInit = false;
        text = "1";
        GameCustomDatas = null;
        exitHandler = null;
    }

    protected override void OnDrawScrollableWindow()
    {
        if (!isInit || GameCustomDatas is null)
        {
            return;
        }
        var gui = ImmediateGui.Current;
        gui.Label("输入对应的数值 多数据用空格分开");
        text = gui.TextField(text);
        gui.Label("选择测试功能");
        gui.BeginScrollView(scrollPosition);
        var functions = GameCustomDatas.Functions;
        for (var i = 0; i < functions.Count; i++)
        {
            if (gui.Button(functions[i].functionName))
            {
                Press(i);
            }
            gui.Space(5f);
        }
        scrollPosition = gui.EndScrollView();
    }

    private static void Init()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        GameCustomDatas = new TestFunctionList<DebugCostomControlData>();
        instance = new DebugCostomControl();
        exitHandler = OnExitGame;
        MsgDispatcher.AddEventListener("ExitGame", exitHandler);
        DebuggerSystem.I?.RegisterDebuggerWindow(windowName, instance);
    }

    private static void OnExitGame(object?[]? args)
    {
        if (GameCustomDatas is null)
        {
            return;
        }
        GameCustomDatas.Clear();
        GameCustomDatas = null;
        if (exitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", exitHandler);
        }
        DebuggerSystem.I?.UnregisterDebuggerWindow(windowName);
        instance = null;
    }
}
