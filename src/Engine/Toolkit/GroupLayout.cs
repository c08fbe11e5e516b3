namespace Engine.Toolkit;

public enum GroupLayout
{
    None,

    /// <summary>Visible members side by side from the group's left, <see cref="ToolkitGroup.ColumnGap"/> apart.</summary>
    Horizontal,

    Vertical,
}
