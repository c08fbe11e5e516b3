namespace CommonGameModule.Debugger;

/// <summary>The gyroscope, which a desktop does not have: it stays disabled.</summary>
public sealed class InputGyroscopeInformationWindow : ScrollableDebuggerWindowBase
{
    private readonly DesktopSensor sensor = new("gyroscope");

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Gyroscope Information</b>", () =>
    {
        sensor.DrawSwitches();
        DrawItem("Enabled", sensor.Running.ToString());
    });
}
