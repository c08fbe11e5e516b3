/*
 * Checks the text formatting and unit conversion helpers, including the exception type and
 * messages they use for bad input. ScreenDpi is a static setting that the pixel conversions depend
 * on, so each test instance saves it on creation and Dispose puts it back.
 */
using GameFrame;

namespace Game.Tests.Kernel;

public sealed class UtilityTests : IDisposable
{
    private readonly float dpiBefore = Utility.Converter.ScreenDpi;

    public void Dispose() => Utility.Converter.ScreenDpi = dpiBefore;

    [Fact]
    public void Text_format_fills_numbered_places_and_names_a_missing_format_or_argument_array()
    {
        Assert.Equal("a-2-c", Utility.Text.Format("{0}-{1}-{2}", "a", 2, "c"));
        Assert.Equal("x y", Utility.Text.Format("{1} {0}", "y", "x"));
        Assert.Equal("Format is invalid.", Assert.Throws<GameFrameException>(() => Utility.Text.Format(null!, 1)).Message);
        // The cast passes null as the argument array itself, not as one null argument inside an
        // array.
        Assert.Equal("Args is invalid.", Assert.Throws<GameFrameException>(() => Utility.Text.Format("{0}", (object?[])null!)).Message);
        // Place 3 has no argument; the caller must see the framework's exception, not the
        // FormatException of string.Format.
        Assert.Throws<GameFrameException>(() => Utility.Text.Format("{3}", 1));
    }

    [Fact]
    public void Pixels_turn_into_inches_and_centimetres_through_the_screen_dpi()
    {
        Utility.Converter.ScreenDpi = 160f;

        // 320 pixels at 160 per inch are 2 inches, and 2 × 2.54 = 5.08 cm.
        Assert.Equal(2f, Utility.Converter.GetInchesFromPixels(320f), 3);
        Assert.Equal(5.08f, Utility.Converter.GetCentimetersFromPixels(320f), 3);
        Assert.Equal("日志", Utility.Converter.GetStringFromBytes("日志"u8.ToArray()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-96f)]
    public void Conversions_without_a_screen_dpi_fail_with_the_framework_message(float dpi)
    {
        Utility.Converter.ScreenDpi = dpi;

        Assert.Equal("You must set screen DPI first.", Assert.Throws<GameFrameException>(() => Utility.Converter.GetInchesFromPixels(10f)).Message);
        Assert.Equal("You must set screen DPI first.", Assert.Throws<GameFrameException>(() => Utility.Converter.GetCentimetersFromPixels(10f)).Message);
    }

    /// <summary>
    /// Each unit is 1024 times the one before: 1536 / 1024 = 1.50 KB. Plain bytes carry no
    /// decimals, and long.MaxValue, one short of 2^63, rounds to 8.00 EB because an EB is 2^60.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 Bytes")]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(1073741824L * 3, "3.00 GB")]
    [InlineData(1099511627776L, "1.00 TB")]
    [InlineData(1125899906842624L, "1.00 PB")]
    [InlineData(long.MaxValue, "8.00 EB")]
    public void Byte_counts_read_in_the_largest_unit_below_1024(long bytes, string expected) =>
        Assert.Equal(expected, Utility.Converter.GetByteLengthString(bytes));
}
