namespace CommonGameModule.Debugger;

/// <summary>The compass, which a desktop does not have: it stays disabled.</summary>
public sealed class InputCompassInformationWindow : ScrollableDebuggerWindowBase
{
    private readonly DesktopSensor sensor = new("compass");

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Compass Information</b>", () =>
    {
        sensor.DrawSwitches();
        DrawItem("Enabled", sensor.Running.ToString());
    });
}
