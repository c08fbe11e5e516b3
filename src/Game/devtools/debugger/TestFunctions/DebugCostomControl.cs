using System.Numerics;
using Engine.Gui;
using Engine.Platform;
using Engine.Runtime;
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


    private Vector2 scrollPosition = Vector2.Zero;

    private static Page S => Session.Current.Get<Page>();

    /// <summary>The page; made (and registered) on first use, none after "ExitGame".</summary>
    public static DebugCostomControl? I
    {
        get
        {
            Init();
            return S.Instance;
        }
    }

    /// <summary>The input line as typed.</summary>
    public static string Text
    {
        get => S.Text;
        set => S.Text = value ?? string.Empty;
    }

    /// <summary>The registered functions in order, or none before the first use and after "ExitGame".</summary>
    public static IReadOnlyList<DebugCostomControlData>? Functions => S.Datas?.Functions;

    public static void AddFunction(string functionName, Action<string> functionCallBack)
    {
        if (GlobalData.IsReleaseVersion || DebuggerSystem.I is null)
        {
            return;
        }
        Init();
        if (S.Datas is null)
        {
            Log.Warning($"The test function \"{functionName}\" was not added: the GM page closed on ExitGame and stays closed for this run.");
            return;
        }
        if (!S.Datas.Add(functionName, functionCallBack))
        {
            Log.Error("当前已经注册过 " + (functionCallBack?.Method.Name ?? functionName));
        }
    }

    public static void SetFunName(Action<string> func, string name) => S.Datas?.SetName(func, name);

    /// <summary>Runs the function at <paramref name="index"/> with the input line, as its button does.</summary>
    public static void Press(int index) => S.Datas?.Press(index, S.Text);

    /// <summary>Forgets the page and its functions, as a new run starts.</summary>
    internal static void ResetState()
    {
        if (Session.Current.Find<Page>()?.ExitHandler is { } handler)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", handler);
        }
        Session.Current.Set<Page>(null);
    }

    protected override void OnDrawScrollableWindow()
    {
        if (!S.IsInit || S.Datas is null)
        {
            return;
        }
        var gui = ImmediateGui.Current;
        gui.Label("输入对应的数值 多数据用空格分开");
        S.Text = gui.TextField(S.Text);
        gui.Label("选择测试功能");
        gui.BeginScrollView(scrollPosition);
        var functions = S.Datas.Functions;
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
        if (S.IsInit)
        {
            return;
        }
        S.IsInit = true;
        S.Datas = new TestFunctionList<DebugCostomControlData>();
        S.Instance = new DebugCostomControl();
        S.ExitHandler = OnExitGame;
        MsgDispatcher.AddEventListener("ExitGame", S.ExitHandler);
        DebuggerSystem.I?.RegisterDebuggerWindow(windowName, S.Instance);
    }

    private static void OnExitGame(object?[]? args)
    {
        if (S.Datas is null)
        {
            return;
        }
        S.Datas.Clear();
        S.Datas = null;
        if (S.ExitHandler is not null)
        {
            MsgDispatcher.RemoveEventListener("ExitGame", S.ExitHandler);
        }
        DebuggerSystem.I?.UnregisterDebuggerWindow(windowName);
        S.Instance = null;
    }

    /// <summary>The page of one run and its functions.</summary>
    private sealed class Page
    {
        public DebugCostomControl? Instance;
        public bool IsInit;
        public string Text = "1";
        public TestFunctionList<DebugCostomControlData>? Datas;
        public GameFrame.EventHandler? ExitHandler;
    }
}
