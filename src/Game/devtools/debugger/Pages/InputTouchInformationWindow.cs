/*
 * Draws one table of touch state. The count and the touches are read from Input on each draw; the
 * capability rows above them are fixed.
 */
using System.Globalization;
using Engine.Input;

namespace CommonGameModule.Debugger;

/// <summary>The touches: on the desktop the mouse is touch 0 while a button is held.</summary>
public sealed class InputTouchInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Input Touch Information</b>", () =>
    {
        DrawItem("Touch Supported", true.ToString());
        DrawItem("Touch Pressure Supported", false.ToString());
        DrawItem("Stylus Touch Supported", false.ToString());
        DrawItem("Simulate Mouse With Touches", false.ToString());
        DrawItem("Multi Touch Enabled", false.ToString());
        DrawItem("Touch Count", Input.TouchCount.ToString(CultureInfo.InvariantCulture));
        // Each touch prints its position, movement, position again, a fixed 1 and its phase;
        // without touches the text is empty.
        DrawItem("Touches", string.Join("; ", Input.Touches.Select(t => $"{t.Position}, {t.DeltaPosition}, {t.Position}, 1, {t.Phase}")));
    });
}
