/*
 * Draws one table of input state. Pointer position, wheel, key flags and typed text are read from
 * Input on each draw; the other rows are fixed texts.
 */
using Engine.Input;

namespace CommonGameModule.Debugger;

/// <summary>The pointer, wheel and keys as the engine sees them this frame.</summary>
public sealed class InputSummaryInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Summary Information</b>", () =>
    {
        DrawItem("Back Button Leaves App", false.ToString());
        DrawItem("Device Orientation", "Portrait");
        DrawItem("Mouse Present", true.ToString());
        DrawItem("Mouse Position", Input.MousePosition.ToString());
        DrawItem("Mouse Scroll Delta", Input.MouseScrollDelta.ToString());
        // AnyKey and AnyKeyDown are separate readings, shown side by side to compare them.
        DrawItem("Any Key", Input.AnyKey.ToString());
        DrawItem("Any Key Down", Input.AnyKeyDown.ToString());
        // Passed on unformatted, as it is already text.
        DrawItem("Input String", Input.InputString);
        DrawItem("IME Is Selected", false.ToString());
        DrawItem("IME Composition Mode", "Auto");
        DrawItem("Compensate Sensors", false.ToString());
        DrawItem("Composition Cursor Position", "<0, 0>");
        DrawItem("Composition String", string.Empty);
    });
}
