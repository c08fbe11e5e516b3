using System.Diagnostics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// While frames run uncapped, only as many of them are drawn as the display shows: a frame is drawn once a display
/// interval has passed since the last drawn one (the first is always drawn), and the frames between only take their
/// input. Raylib times a frame from one drawn frame to the next, so while frames run uncapped their times are
/// measured here instead.
/// </summary>
public sealed class PresentPacing
{
    private readonly Stopwatch sinceShown = new();
    private readonly Stopwatch sinceFrame = Stopwatch.StartNew();
    private readonly TimeSpan interval;

    /// <param name="framesPerSecond">How many frames a second the display shows; 0 draws every frame.</param>
    public PresentPacing(int framesPerSecond)
    {
        interval = framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero;
    }

    /// <summary>Whether frames run uncapped, so that some are not drawn.</summary>
    public bool Uncapped { get; set; }

    /// <summary>The last frame's time while frames run uncapped; null when Raylib's own holds.</summary>
    public float? FrameTime { get; private set; }

    /// <summary>Whether the last frame went undrawn.</summary>
    public bool LastFrameSkipped { get; private set; }

    /// <summary>Whether the frame now ending is to be drawn.</summary>
    public bool ShouldDraw => !Uncapped || !sinceShown.IsRunning || sinceShown.Elapsed >= interval;

    /// <summary>Called as each frame ends, drawn or not.</summary>
    public void FrameEnded(bool drawn)
    {
        if (drawn)
        {
            sinceShown.Restart();
        }
        LastFrameSkipped = !drawn;
        FrameTime = Uncapped ? (float)sinceFrame.Elapsed.TotalSeconds : null;
        sinceFrame.Restart();
    }

    /// <summary>Called when an undrawn frame is drawn late, outside the frame loop; frame times are untouched.</summary>
    public void DrawnLate()
    {
        sinceShown.Restart();
        LastFrameSkipped = false;
    }
}
