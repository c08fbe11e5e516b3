namespace CommonGameModule.Debugger;

/// <summary>The web player's address; a desktop game has none.</summary>
public sealed class WebPlayerInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Web Player Information</b>", () =>
        DrawItem("Absolute URL", string.Empty));
}
