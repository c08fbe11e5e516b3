namespace Engine.Toolkit;

/// <summary>
/// A named set of siblings: hiding the group hides its members, and a horizontal or vertical group lines its visible
/// members up from its own position.
/// </summary>
public sealed class ToolkitGroup : ToolkitObject
{
    private readonly List<ToolkitObject> members = new();
    private GroupLayout layout;
    private bool relaying;

    public IReadOnlyList<ToolkitObject> Members => members;

    public GroupLayout Layout
    {
        get => layout;
        set
        {
            layout = value;
            Relayout();
        }
    }

    public float ColumnGap { get; set; }

    public float LineGap { get; set; }

    internal bool MembersShown => Visible;

    internal void AddMember(ToolkitObject member)
    {
        if (!members.Contains(member))
        {
            members.Add(member);
        }
        Relayout();
    }

    internal void RemoveMember(ToolkitObject member) => members.Remove(member);

    /// <summary>Places the visible members again (called when one moves, resizes or shows).</summary>
    public void Relayout()
    {
        if (relaying || layout == GroupLayout.None)
        {
            return;
        }
        relaying = true;
        try
        {
            var cursor = layout == GroupLayout.Horizontal ? X : Y;
            foreach (var m in members)
            {
                if (!m.Visible)
                {
                    continue;
                }
                if (layout == GroupLayout.Horizontal)
                {
                    m.SetXY(cursor, m.Y);
                    cursor += m.Width + ColumnGap;
                }
                else
                {
                    m.SetXY(m.X, cursor);
                    cursor += m.Height + LineGap;
                }
            }
        }
        finally
        {
            relaying = false;
        }
    }

    internal void RefreshMembers()
    {
        foreach (var m in members)
        {
            m.ApplyVisible();
        }
        Relayout();
    }
}
