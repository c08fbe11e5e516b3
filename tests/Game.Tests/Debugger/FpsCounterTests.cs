/*
 * Checks that FpsCounter measures by real time and refuses an interval that is not positive.
 */
using CommonGameModule.Debugger;
using Game.Tests.Support;

namespace Game.Tests.Debugger;

[Collection(NativeLibraryCollection.Name)]
public sealed class FpsCounterTests
{
    [Fact]
    public void The_first_frame_gives_a_rate_then_it_refreshes_once_per_interval_of_real_time()
    {
        var counter = new FpsCounter(0.5f);

        counter.Update(0f, 0.02f);
        Assert.Equal(50f, counter.CurrentFps, 2);

        // Ten frames of 0.04 s make 0.4 s, short of the 0.5 s interval, so 1 / 0.02 = 50 stays.
        // Three more pass it and give 1 / 0.04 = 25.
        for (var i = 0; i < 10; i++)
        {
            counter.Update(1f, 0.04f);
        }
        Assert.Equal(50f, counter.CurrentFps, 2);
        for (var i = 0; i < 3; i++)
        {
            counter.Update(1f, 0.04f);
        }
        Assert.Equal(25f, counter.CurrentFps, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_interval_that_is_not_positive_is_logged_and_changes_nothing(float interval)
    {
        using var log = new LogCapture();
        var counter = new FpsCounter(0.5f);

        // The setter logs and keeps 0.5; it does not throw.
        counter.UpdateInterval = interval;

        Assert.Equal(0.5f, counter.UpdateInterval);
        Assert.Contains("FpsCounter:Update interval is invalid.", log.Texts(Engine.Platform.LogLevel.Error));
    }
}
