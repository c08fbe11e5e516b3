namespace CommonGameModule.Debugger;

/// <summary>The accelerometer, which a desktop does not have: no acceleration and no events.</summary>
public sealed class InputAccelerationInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Acceleration Information</b>", () =>
    {
        DrawItem("Acceleration", System.Numerics.Vector3.Zero.ToString());
        DrawItem("Acceleration Event Count", "0");
        DrawItem("Acceleration Events", string.Empty);
    });
}
