using System.Numerics;
using Engine.Gui;
using GameFrame;
using GameFrame.Debugger;

namespace CommonGameModule.Debugger;

/// <summary>Base of the debugger's pages: the content scrolls, and rows pair a 240-wide label with a value.</summary>
public abstract class ScrollableDebuggerWindowBase : IDebuggerWindow
{
    public const float TitleWidth = 240f;

    private Vector2 m_ScrollPosition = Vector2.Zero;

    public virtual void Initialize(params object[] args)
    {
    }

    public virtual void Shutdown()
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnLeave()
    {
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnDraw()
    {
        var gui = ImmediateGui.Current;
        gui.BeginScrollView(m_ScrollPosition);
        try
        {
            OnDrawScrollableWindow();
        }
        finally
        {
            m_ScrollPosition = gui.EndScrollView();
        }
    }

    private static readonly float[] ContentWidth = [0f];

    /// <summary>One row: the title in the label column, then the content.</summary>
    public static void DrawItem(string title, string content) => DrawColumns(ContentWidth, title, content);

    /// <summary>One table row: the first text in the label column, then each cell at least as wide as its width.</summary>
    protected static void DrawColumns(float[] widths, string first, params string[] cells)
    {
        var gui = ImmediateGui.Current;
        gui.BeginHorizontal();
        gui.Label(first, TitleWidth);
        for (var i = 0; i < cells.Length; i++)
        {
            gui.Label(cells[i], i < widths.Length ? widths[i] : 0f);
        }
        gui.EndHorizontal();
    }

    public static string GetByteLengthString(long byteLength) => Utility.Converter.GetByteLengthString(byteLength);

    protected abstract void OnDrawScrollableWindow();

    /// <summary>A bold title and a framed block of rows.</summary>
    protected static void DrawSection(string title, Action rows)
    {
        var gui = ImmediateGui.Current;
        gui.Label(title);
        gui.BeginVertical(box: true);
        try
        {
            rows();
        }
        finally
        {
            gui.EndVertical();
        }
    }
}
