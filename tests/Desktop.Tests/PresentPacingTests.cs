/*
 * Steps a PresentPacing object by hand, without opening a window. Each test reads ShouldDraw,
 * reports the frame through FrameEnded and then checks FrameTime, which is null while the cap
 * holds and a measured time while Uncapped is set. LastFrameSkipped follows what FrameEnded was
 * told, until DrawnLate clears it.
 */
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>Which frames the window draws while the boot runs uncapped, and whose frame times hold.</summary>
public sealed class PresentPacingTests
{
    [Fact]
    public void Capped_frames_are_all_drawn_and_keep_the_backends_own_frame_times()
    {
        var pacing = new PresentPacing(framesPerSecond: 1);
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.True(pacing.ShouldDraw);
            pacing.FrameEnded(drawn: true);
            Assert.Null(pacing.FrameTime);
        }
    }

    [Fact]
    public void Uncapped_frames_draw_the_first_then_skip_until_a_display_interval_has_passed()
    {
        // At 1 frame per second the display interval is a whole second, so the second frame, ended
        // moments after the first, still falls inside it and is skipped.
        var pacing = new PresentPacing(framesPerSecond: 1) { Uncapped = true };
        Assert.True(pacing.ShouldDraw);
        pacing.FrameEnded(drawn: true);
        Assert.False(pacing.LastFrameSkipped);

        Assert.False(pacing.ShouldDraw);
        pacing.FrameEnded(drawn: false);
        Assert.True(pacing.LastFrameSkipped);
        Assert.True(pacing.FrameTime is >= 0f and < 1f, $"Frame time {pacing.FrameTime}.");

        // Drawn late when the cap comes back: the frame time stays the measured one for the next frame's step.
        var measured = pacing.FrameTime;
        pacing.Uncapped = false;
        pacing.DrawnLate();
        Assert.False(pacing.LastFrameSkipped);
        Assert.Equal(measured, pacing.FrameTime);
        pacing.FrameEnded(drawn: true);
        Assert.Null(pacing.FrameTime);
    }

    [Fact]
    public void Without_a_display_rate_every_uncapped_frame_is_drawn()
    {
        // A rate of 0 gives no interval to wait out, so no frame is skipped, yet frame times are
        // still measured.
        var pacing = new PresentPacing(framesPerSecond: 0) { Uncapped = true };
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.True(pacing.ShouldDraw);
            pacing.FrameEnded(drawn: true);
            Assert.NotNull(pacing.FrameTime);
        }
    }
}
