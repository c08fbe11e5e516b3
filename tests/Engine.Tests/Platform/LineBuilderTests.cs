/*
 * Checks a reusable builder that assembles a log line piece by piece and hands back an already
 * made string when the same text comes up again. Clear starts a new line, the Append calls chain,
 * and ToLine looks the result up among a limited number of kept lines.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LineBuilderTests
{
    [Fact]
    public void A_repeated_line_comes_back_as_the_same_string_without_allocating()
    {
        var builder = new LineBuilder();
        var first = builder.Clear().Append("动画播放完成 , ").Append("idle").Append('\n').AppendFormatted(42).ToLine();
        // A different line in between shows that more than just the latest one is kept.
        var other = builder.Clear().Append("动画播放完成 , ").Append("walk").ToLine();

        // Measured only after the line was built once, since the first build has to create the
        // string.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = builder.Clear().Append("动画播放完成 , ").Append("idle").Append('\n').AppendFormatted(42).ToLine();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("动画播放完成 , idle\n42", first);
        Assert.Equal("动画播放完成 , walk", other);
        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    public static TheoryData<object> Values => new() { 120.02f, -3, 1.5e-7, 255L, DayOfWeek.Friday, (byte)7 };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_formatted_value_reads_as_its_own_text(object value)
    {
        var text = new LineBuilder().Append("v=").AppendFormatted((ISpanFormattable)value).ToString();

        Assert.Equal("v=" + value, text);
    }

    [Fact]
    public void Long_lines_and_more_lines_than_are_kept_still_come_out_whole()
    {
        var builder = new LineBuilder();
        var longText = new string('x', 5000);
        Assert.Equal(longText + "1234567", builder.Clear().Append(longText).AppendFormatted(1234567).ToLine());
        Assert.Equal(new string('y', 3000) + "0.5", builder.Clear().Append(new string('y', 3000)).AppendFormatted(0.5, "0.0", CultureInfo.InvariantCulture).ToLine());

        for (var i = 0; i <= LineBuilder.KeptLines; i++)
        {
            Assert.Equal("line " + i, builder.Clear().Append("line ").AppendFormatted(i).ToLine());
        }
        Assert.Equal("line 3", builder.Clear().Append("line ").AppendFormatted(3).ToLine());
    }
}
