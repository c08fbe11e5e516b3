/*
 * Draws the console page once per repaint, in three stacked parts that share the selected entry
 * and the filter switches. OnDraw first recounts the held entries, which also takes in lines from
 * other threads, so the toolbar's numbers and the list agree. DrawList settles the selection from
 * the rows it shows, and DrawDetail, running after it, shows that entry in the same frame. Both
 * scroll areas add the pointer drag before drawing and remember their drawn area afterwards for
 * the next frame's hit test.
 */
using System.Numerics;
using Engine.Gui;
using Engine.Platform;
using GameFrame;

namespace CommonGameModule.Debugger;

public sealed partial class ConsoleWindow
{
    public void OnDraw()
    {
        var gui = ImmediateGui.Current;
        RefreshCount();
        DrawToolbar(gui);
        DrawList(gui);
        DrawDetail(gui);
    }

    private void DrawToolbar(ImmediateGui gui)
    {
        gui.BeginHorizontal();
        if (gui.Button("Clear All", 100f, ElementHeight))
        {
            Clear();
            // Counts were taken before the button was drawn, so without a recount the switch
            // labels below would still show the old numbers this frame.
            RefreshCount();
        }
        gui.FlexibleSpace();
        LockScroll = gui.Toggle(LockScroll, "Lock Scroll", 120f, ElementHeight);
        InfoFilter = gui.Toggle(InfoFilter, Utility.Text.Format("Info ({0})", m_InfoCount), 90f, ElementHeight);
        WarningFilter = gui.Toggle(WarningFilter, Utility.Text.Format("Warning ({0})", m_WarningCount), 120f, ElementHeight);
        ErrorFilter = gui.Toggle(ErrorFilter, Utility.Text.Format("Error ({0})", m_ErrorCount), 120f, ElementHeight);
        // Without its own switch a stored "off" would hide fatal lines for good.
        FatalFilter = gui.Toggle(FatalFilter, Utility.Text.Format("Fatal ({0})", m_FatalCount), 120f, ElementHeight);
        gui.EndHorizontal();
    }

    private void DrawList(ImmediateGui gui)
    {
        gui.BeginVertical(box: true);
        if (LockScroll)
        {
            // While locked, the list is asked for the furthest position on every draw, so new
            // lines stay in view.
            m_LogScrollPosition.Y = float.MaxValue;
        }
        else
        {
            m_LogScrollPosition.Y = MathF.Max(0f, m_LogScrollPosition.Y + listDrag.Delta(gui));
        }
        // The list leaves room for the detail box and four paddings but never gets lower than
        // DetailHeight: with 500 units left and a padding of 5 it gets 380, with 200 left it gets
        // 100.
        gui.BeginScrollView(m_LogScrollPosition, MathF.Max(DetailHeight, gui.RemainingHeight - DetailHeight - 4f * gui.Style.Padding));
        var selectedShown = false;
        // Nothing in this loop may append to or remove from m_LogNodes, since changing a queue
        // during its enumeration throws.
        foreach (var node in m_LogNodes)
        {
            if (!IsShown(node.LogType))
            {
                continue;
            }
            // Compared afresh per row: once an earlier row is tapped, the previously selected row
            // is already drawn as off and cannot take the selection back.
            var selected = ReferenceEquals(node, m_SelectedNode);
            if (gui.Toggle(selected, GetLogString(node)))
            {
                Select(node);
                selectedShown = true;
            }
        }
        // Reached when the selected row was switched off, filtered out or dropped, so the detail
        // box never shows an entry missing from the list.
        if (!selectedShown)
        {
            Select(null);
        }
        var scrolled = gui.EndScrollView();
        // Under the lock the returned position is ignored, as the next draw sets its own.
        if (!LockScroll)
        {
            m_LogScrollPosition = scrolled;
        }
        listDrag.Remember(gui.LastItemRect);
        gui.EndVertical();
    }

    private void DrawDetail(ImmediateGui gui)
    {
        gui.BeginVertical(box: true);
        m_StackScrollPosition.Y = MathF.Max(0f, m_StackScrollPosition.Y + detailDrag.Delta(gui));
        gui.BeginScrollView(m_StackScrollPosition, DetailHeight);
        if (m_SelectedNode is { } node)
        {
            var color = GetLogStringColor(node.LogType);
            gui.BeginHorizontal();
            // The button leads the row so that a long message never pushes it out of reach.
            if (gui.Button("COPY", 60f, 30f))
            {
                Clipboard.Text = CopyText(node);
                Engine.Platform.Log.Info("Debugger console copied the selected line to the clipboard.");
            }
            // The colour goes in as two hex digits per channel, so the default fatal colour (178,
            // 51, 51) starts with b23333.
            gui.Label(Utility.Text.Format("<color=#{0}{1}{2}{3}><b>{4}</b></color>", LineTexts.Hex(color.RByte), LineTexts.Hex(color.GByte), LineTexts.Hex(color.BByte), LineTexts.Hex(color.AByte), node.LogMessage));
            gui.EndHorizontal();
            gui.Label(node.StackTrack);
        }
        m_StackScrollPosition = gui.EndScrollView();
        detailDrag.Remember(gui.LastItemRect);
        gui.EndVertical();
    }

    /// <summary>
    /// Kinds without a switch are shown, so an unexpected one is not lost.
    /// </summary>
    private bool IsShown(LogType type) => type switch
    {
        LogType.Log => InfoFilter,
        LogType.Warning => WarningFilter,
        LogType.Error => ErrorFilter,
        LogType.Exception => FatalFilter,
        _ => true,
    };
}
