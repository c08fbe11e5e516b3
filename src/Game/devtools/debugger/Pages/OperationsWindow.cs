using Engine.Gui;

namespace CommonGameModule.Debugger;

/// <summary>A page kept for operations to come.</summary>
public sealed class OperationsWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Operations</b>", () => ImmediateGui.Current.Label("<b>敬请期待</b>"));
}
