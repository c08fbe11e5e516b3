namespace Engine.Gui;

/// <summary>One open horizontal or vertical block of the GUI layout.</summary>
internal sealed class GuiLayoutFrame
{
    public GuiLayoutFrame(bool horizontal, bool box, int key, bool scroll = false)
    {
        Horizontal = horizontal;
        Box = box;
        Key = key;
        Scroll = scroll;
    }

    /// <summary>The block inside a scroll view (ended by EndScrollView, not by EndBlock).</summary>
    public bool Scroll { get; }

    public bool Horizontal { get; }

    public bool Box { get; }

    /// <summary>Identifies the block from frame to frame (its order in the window).</summary>
    public int Key { get; }

    public int Items { get; set; }

    /// <summary>Where a flexible space began (x in window coordinates), or null.</summary>
    public float? FlexStart { get; set; }
}
