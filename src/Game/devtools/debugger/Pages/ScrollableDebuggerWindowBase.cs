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

    /// <summary>One row: the title in the label column, then the content.</summary>
    public static void DrawItem(string title, string content)
    {
        var gui = ImmediateGui.Current;
        gui.BeginHorizontal();
        gui.Label(title, TitleWidth);
        gui.Label(content);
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
