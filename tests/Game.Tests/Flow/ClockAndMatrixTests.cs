/*
 * Tests TimeUtil, a clock in whole seconds that is advanced with the running time and can be set
 * by a server message, and the parser for layer pairs. The clock is static, so each clock test
 * first feeds it time 0 and compares with a stamp read at that point.
 */
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>The game's clock and the layer-collision text.</summary>
public sealed class ClockAndMatrixTests : IDisposable
{
    private readonly TestWorld world = new();

    public ClockAndMatrixTests()
    {
        world.World.MakeCurrent();
    }

    [Fact]
    public void The_clock_keeps_pace_with_running_time_when_it_advances_in_uneven_steps()
    {
        TimeUtil.TimeUpdate(0f);
        var start = TimeUtil.GetCurrentTimeStamp();

        // Twenty steps of 1.5 s make 30 s. Dropping the half second at each step would give only
        // 20, well below the accepted 29.
        for (var t = 1.5f; t <= 30f; t += 1.5f)
        {
            TimeUtil.TimeUpdate(t);
        }

        Assert.InRange(TimeUtil.GetCurrentTimeStamp() - start, 29, 30);
    }

    [Theory]
    [InlineData("1700000000123", 1700000000L, true)]
    [InlineData("soon", 0L, false)]
    public void A_server_answer_in_milliseconds_sets_the_clock_and_a_bad_one_changes_nothing(string answer, long expected, bool called)
    {
        TimeUtil.TimeUpdate(0f);
        var before = TimeUtil.GetCurrentTimeStamp();
        long? seen = null;
        TimeUtil.customEventHandle = ms => seen = ms;

        MsgDispatcher.SendMessage(GameFrame.GlobalEventType.ReceiveServerTime, answer);

        // 1700000000123 ms becomes 1700000000 s, the rest being cut off.
        Assert.Equal(called ? expected : before, TimeUtil.GetCurrentTimeStamp());
        Assert.Equal(called, seen.HasValue);
    }

    /// <summary>
    /// Underscores separate groups and commas separate numbers. The first two numbers of a group
    /// count, a group with fewer is skipped, and "x" reads as 0.
    /// </summary>
    [Theory]
    [InlineData("8,9_10,11_", new[] { 8, 9, 10, 11 })]
    [InlineData("5", new int[0])]
    [InlineData("x,3", new[] { 0, 3 })]
    [InlineData("1,2,3__4, 5", new[] { 1, 2, 4, 5 })]
    public void Layer_pairs_are_read_from_the_text(string text, int[] flat)
    {
        var pairs = LayerCollisionText.Parse(text).SelectMany(p => new[] { p.A, p.B });

        Assert.Equal(flat, pairs);
    }

    public void Dispose()
    {
        world.Dispose();
    }
}
