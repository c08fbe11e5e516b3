/*
 * Checks the average speed kept by DownloadCounter and the argument checks of the counter and the
 * download event records. Bytes are reported through RecordDownloadedLength, but the speed changes
 * only in Update, which counts real time, its second argument. The tests therefore move time by
 * hand, and Step splits a span into quarter-second frames.
 */
using GameFrame;

namespace Game.Tests.Network;

public sealed class DownloadCounterTests
{
    [Fact]
    public void The_speed_is_zero_before_bytes_then_averages_and_falls_back_to_zero_after_the_record_interval()
    {
        var counter = new DownloadCounter(1f, 10f);
        counter.Update(1f, 1f);
        Assert.Equal(0f, counter.CurrentSpeed);

        for (var second = 0; second < 4; second++)
        {
            counter.RecordDownloadedLength(1000);
            Step(counter, 1f);
        }
        // Four times 1000 bytes over four seconds averages 1000 per second, with a tolerance of 1.
        Assert.Equal(1000f, counter.CurrentSpeed, 1f);

        // The last bytes were reported one second before the loop ended, so they are now 9 seconds
        // old, within the record interval of 10. The next step makes them 10.5 seconds old and the
        // speed drops to zero.
        Step(counter, 8f);
        Assert.True(counter.CurrentSpeed > 0f);
        Step(counter, 1.5f);
        Assert.Equal(0f, counter.CurrentSpeed);
    }

    [Fact]
    public void Scaled_time_does_not_move_the_counter()
    {
        var counter = new DownloadCounter(1f, 10f);
        counter.RecordDownloadedLength(500);
        for (var i = 0; i < 100; i++)
        {
            counter.Update(1f, 0f);
        }
        Assert.Equal(0f, counter.CurrentSpeed);
        counter.Update(0f, 1f);
        // One real second after 500 bytes gives 500; the hundred scaled seconds before it count
        // for nothing.
        Assert.Equal(500f, counter.CurrentSpeed);
    }

    [Fact]
    public void Byte_counts_beyond_the_32_bit_range_keep_a_true_speed()
    {
        var counter = new DownloadCounter(1f, 10f);
        counter.RecordDownloadedLength(int.MaxValue);
        counter.RecordDownloadedLength(int.MaxValue);
        counter.Update(0f, 1f);

        // The sum is 4294967294, which would wrap to -2 in an int. The tolerance is relative
        // because a float cannot hold this number exactly.
        Assert.Equal(2.0 * int.MaxValue, counter.CurrentSpeed, 2.0 * int.MaxValue * 1e-6);
    }

    [Theory]
    [InlineData(0f, 0f, "Update interval is invalid.")]
    [InlineData(-1f, 10f, "Update interval is invalid.")]
    [InlineData(1f, 0f, "Record interval is invalid.")]
    public void Intervals_must_be_positive(float update, float record, string message)
    {
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => new DownloadCounter(update, record)).Message);
        var counter = new DownloadCounter(1f, 1f);
        // The setters apply the same checks as the constructor. In the row (1, 0) the first
        // assignment passes and the second one throws.
        Assert.Throws<GameFrameException>(() =>
        {
            counter.UpdateInterval = update;
            counter.RecordInterval = record;
        });
    }

    [Theory]
    [InlineData(false, 0, 1, "Create DownloadAgentHelperUpdateBytesEventArgs: Bytes is invalid.")]
    [InlineData(true, -1, 1, "Create DownloadAgentHelperUpdateBytesEventArgs: Offset is invalid.")]
    [InlineData(true, 4, 1, "Create DownloadAgentHelperUpdateBytesEventArgs: Offset is invalid.")]
    [InlineData(true, 0, 0, "Create DownloadAgentHelperUpdateBytesEventArgs: Length is invalid.")]
    [InlineData(true, 2, 3, "Create DownloadAgentHelperUpdateBytesEventArgs: Length is invalid.")]
    public void A_chunk_record_checks_its_array_offset_and_length(bool withArray, int offset, int length, string message)
    {
        var bytes = withArray ? new byte[4] : null;
        // The array has four bytes, so offset 4 is already outside, and offset 2 with length 3
        // would end at 5. An empty chunk is refused as well.
        Assert.Equal(message, Assert.Throws<GameFrameException>(() => DownloadAgentHelperUpdateBytesEventArgs.Create(bytes, offset, length)).Message);
    }

    [Fact]
    public void Length_records_refuse_impossible_values()
    {
        Assert.Equal("Create DownloadAgentHelperUpdateLengthEventArgs: Delta length is invalid.",
            Assert.Throws<GameFrameException>(() => DownloadAgentHelperUpdateLengthEventArgs.Create(0)).Message);
        Assert.Equal("DownloadAgentHelperCompleteEventArgs下载的长度是无效的",
            Assert.Throws<GameFrameException>(() => DownloadAgentHelperCompleteEventArgs.Create(-1)).Message);
        // Three billion is beyond the int range, so the total length has to be carried as a long.
        Assert.Equal(3_000_000_000L, DownloadAgentHelperCompleteEventArgs.Create(3_000_000_000L).Length);
    }

    private static void Step(DownloadCounter counter, float seconds)
    {
        // One second gives four updates, at 0, 0.25, 0.5 and 0.75; the small margin keeps a
        // rounding error from adding a fifth.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.25f)
        {
            counter.Update(0.25f, 0.25f);
        }
    }
}
