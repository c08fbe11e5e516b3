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
        DrawItem("Time Scale", TimeScaleText(time.TimeScale));
        DrawItem("Realtime Since Startup", time.RealtimeSinceStartup.ToString());
        DrawItem("Time Since Level Load", time.Time.ToString());
        DrawItem("Time", time.Time.ToString());
        DrawItem("Fixed Time", time.FixedTime.ToString());
        DrawItem("Unscaled Time", time.UnscaledTime.ToString());
        DrawItem("Fixed Unscaled Time", time.FixedTime.ToString());
        DrawItem("Delta Time", time.DeltaTime.ToString());
        DrawItem("Fixed Delta Time", time.FixedDeltaTime.ToString());
        DrawItem("Unscaled Delta Time", time.UnscaledDeltaTime.ToString());
        DrawItem("Fixed Unscaled Delta Time", time.FixedDeltaTime.ToString());
        DrawItem("Smooth Delta Time", time.UnscaledDeltaTime.ToString());
        DrawItem("Maximum Delta Time", time.MaximumDeltaTime.ToString());
        DrawItem("Maximum Particle Delta Time", time.MaximumDeltaTime.ToString());
        DrawItem("Frame Count", time.FrameCount.ToString());
        DrawItem("Rendered Frame Count", time.FrameCount.ToString());
        DrawItem("Capture Framerate", "0");
        DrawItem("In Fixed Time Step", time.InFixedStep.ToString());
    });
}
