namespace Engine.Toolkit;

public enum ListLayout
{
    SingleColumn,
    SingleRow,

    /// <summary>Left to right, wrapping at the list's width.</summary>
    FlowHorizontal,
}
