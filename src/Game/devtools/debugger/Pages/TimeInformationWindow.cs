/*
 * Prints the world's clock values on each draw, using the invariant culture for the plain numbers
 * so that the decimal separator does not depend on the machine. The clock has fewer values than
 * the page has rows, so several rows share one source.
 */
using System.Globalization;
using Engine.Runtime;

namespace CommonGameModule.Debugger;

/// <summary>The engine's clocks: scale, scaled and real times, frame times and counts.</summary>
public sealed class TimeInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>"{scale} [Pause|Slower|Normal|Faster]".</summary>
    public static string TimeScaleText(float scale) =>
        $"{scale} [{(scale <= 0f ? "Pause" : scale < 1f ? "Slower" : scale > 1f ? "Faster" : "Normal")}]";

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Time Information</b>", () =>
    {
        var time = World.Current.Time;
        // A scale of 0 reads "0 [Pause]", 0.5 is marked Slower, exactly 1 Normal and 2 Faster.
        // Negative scales also count as Pause, because that test comes first.
        DrawItem("Time Scale", TimeScaleText(time.TimeScale));
        DrawItem("Realtime Since Startup", time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
        // Shows the same value as the Time row below.
        DrawItem("Time Since Level Load", time.Time.ToString(CultureInfo.InvariantCulture));
        DrawItem("Time", time.Time.ToString(CultureInfo.InvariantCulture));
        DrawItem("Fixed Time", time.FixedTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Unscaled Time", time.UnscaledTime.ToString(CultureInfo.InvariantCulture));
        // The fixed clock has a single time and a single step here, so the scaled and unscaled
        // fixed rows show equal numbers.
        DrawItem("Fixed Unscaled Time", time.FixedTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Delta Time", time.DeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Fixed Delta Time", time.FixedDeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Unscaled Delta Time", time.UnscaledDeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Fixed Unscaled Delta Time", time.FixedDeltaTime.ToString(CultureInfo.InvariantCulture));
        // Takes the same value as the Unscaled Delta Time row.
        DrawItem("Smooth Delta Time", time.UnscaledDeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Maximum Delta Time", time.MaximumDeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Maximum Particle Delta Time", time.MaximumDeltaTime.ToString(CultureInfo.InvariantCulture));
        DrawItem("Frame Count", time.FrameCount.ToString(CultureInfo.InvariantCulture));
        // Frames and rendered frames share one counter.
        DrawItem("Rendered Frame Count", time.FrameCount.ToString(CultureInfo.InvariantCulture));
        DrawItem("Capture Framerate", "0");
        DrawItem("In Fixed Time Step", time.InFixedStep.ToString());
    });
}
