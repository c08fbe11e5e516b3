/*
 * Checks the time helper's text formats, Unix timestamp conversions, notification dates and
 * delayed callback. Most cases are pure conversions with fixed expected values; the notification
 * test reads the real clock and so compares against a range, and the delay test steps a TestWorld
 * to control scaled time.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class TimeHelperTests
{
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(90000, "25:00:00")]
    public void ToHHMMSS_does_not_limit_hours(int seconds, string text) => Assert.Equal(text, TimeHelper.ToHHMMSS(seconds));

    [Theory]
    [InlineData(5007, "5.007")]
    [InlineData(125040, "2:05.040")]
    public void MSecondToString_switches_to_minutes_at_one_minute(long ms, string text) => Assert.Equal(text, TimeHelper.MSecondToString(ms));

    [Fact]
    public void Stamps_are_unix_time_and_durations_split_into_a_shared_array()
    {
        Assert.Equal(0, TimeHelper.ToTimestamp(TimeModule.epoch));
        Assert.Equal(3600, TimeHelper.ToTimestamp(TimeModule.epoch.AddHours(1)));
        Assert.Equal(1_700_000_000, TimeHelper.ToTimestamp(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).LocalDateTime));
        Assert.Equal(1_700_000_000_000, TimeHelper.ToTimestampLong(TimeHelper.ToDateTime(1_700_000_000_000L)));

        // 90061 s is 1 day, 1 hour, 1 minute and 1 second, but the second call overwrites that
        // result in the same array. A caller must copy the parts to keep them.
        var first = TimeHelper.ToDDHHMMSSByArray(90061);
        var second = TimeHelper.ToDDHHMMSSByArray(59);
        Assert.Same(first, second);
        Assert.Equal(new[] { 0, 0, 0, 59 }, second);
        Assert.Equal("03:07", TimeHelper.ToMMSS(new[] { 3, 7 }));
        Assert.Equal(string.Empty, TimeHelper.ToMMSS(Array.Empty<int>()));
    }

    [Fact]
    public void Notification_dates_add_only_the_parts_that_are_not_negative()
    {
        // The text holds whole seconds only, so up to a second is cut off; the lower bound allows
        // for that.
        var before = DateTime.Now.AddHours(2).AddSeconds(-1);
        var text = TimeHelper.ToSDKNotificationData(-1, 2, -1, -1);
        var parsed = DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

        Assert.InRange(parsed, before, DateTime.Now.AddHours(2).AddSeconds(1));
        Assert.EndsWith(" 09:30:00", TimeHelper.ToSDKNotificationFixedData(1, 9, 30, 0));
    }

    [Fact]
    public void Delay_waits_for_scaled_time()
    {
        using var world = new TestWorld();
        var called = 0;
        TimeHelper.Delay(0.5f, () => called++);

        Engine.Runtime.Time.TimeScale = 0f;
        world.Step(60, 0.05f);
        Assert.Equal(0, called);

        Engine.Runtime.Time.TimeScale = 1f;
        // Eleven steps of 0.05 s make 0.55 s, just past the 0.5 s delay. The 3 s stepped at scale
        // zero must not have counted.
        world.Step(11, 0.05f);
        Assert.Equal(1, called);
    }
}
