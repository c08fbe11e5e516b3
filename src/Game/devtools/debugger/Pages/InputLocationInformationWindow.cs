namespace CommonGameModule.Debugger;

/// <summary>The location service, which a desktop does not have: it stays stopped.</summary>
public sealed class InputLocationInformationWindow : ScrollableDebuggerWindowBase
{
    private readonly DesktopSensor sensor = new("location service");

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Location Information</b>", () =>
    {
        sensor.DrawSwitches();
        DrawItem("Is Enabled By User", false.ToString());
        DrawItem("Status", "Stopped");
    });
}
