/*
 * Pins down the arithmetic and formatting of BigNumExtension, where displayed amounts are
 * BigInteger values counted in hundredths, so 150 stands for 1.50. Most tests are tables of input
 * and expected result, with big values passed as text and parsed under the invariant culture. The
 * unit symbols are static state in BigNumExtension: the constructor sets K, M and B before each
 * test and Dispose empties them again.
 */
using System.Globalization;
using System.Numerics;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Models;

public sealed class BigNumExtensionTests : IDisposable
{
    public BigNumExtensionTests() => SetSymbols("K", "M", "B");

    public void Dispose() => SetSymbols();

    /// <summary>
    /// Numbers the symbols from 1 in the order given; a call without arguments installs an empty
    /// map, which means no units.
    /// </summary>
    private static void SetSymbols(params string[] symbols) =>
        BigNumExtension.SetBigNumSymbol(symbols.Select((s, i) => (s, i)).ToDictionary(p => p.i + 1, p => p.s));

    /// <summary>
    /// Digits are cut off, not rounded: 99999 is 999.99 and shows 999. Units begin at 1000, so
    /// 100000 becomes 1.00K. Past the last unit the number simply grows, as in 1000B. Whole amounts
    /// below 1000 drop their decimals (100 shows 1), while amounts with a unit keep them.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("5", "0.05")]
    [InlineData("10", "0.10")]
    [InlineData("150", "1.50")]
    [InlineData("100", "1")]
    [InlineData("1000", "10")]
    [InlineData("1234", "12.3")]
    [InlineData("99999", "999")]
    [InlineData("100000", "1.00K")]
    [InlineData("12345678", "123K")]
    [InlineData("123456789", "1.23M")]
    [InlineData("99999999999", "999M")]
    [InlineData("123456789012", "1.23B")]
    [InlineData("100000000000000", "1000B")]
    [InlineData("123456789000000000", "1234567B")]
    [InlineData("-123456789", "-1.23M")]
    public void Amounts_show_three_significant_digits_and_their_unit(string hundredths, string expected) =>
        Assert.Equal(expected, BigNumExtension.BigToString(BigInteger.Parse(hundredths, CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("99999", "999")]
    [InlineData("100000", "1000")]
    [InlineData("123456789", "1234567")]
    public void Without_units_large_amounts_show_their_whole_value(string hundredths, string expected)
    {
        // Removes the constructor's units, so 123456789 hundredths shows as 1234567 with only the
        // fraction dropped.
        SetSymbols();
        Assert.Equal(expected, BigNumExtension.BigToString(BigInteger.Parse(hundredths, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Units_follow_the_order_of_the_map_entries()
    {
        // The keys 9 and 2 are deliberately out of order: "k" is listed first and becomes the
        // thousands unit, so the key values play no part.
        BigNumExtension.SetBigNumSymbol(new Dictionary<int, string> { [9] = "k", [2] = "m" });
        Assert.Equal("1.00k", BigNumExtension.BigToString(100000));
        Assert.Equal("1.00m", BigNumExtension.BigToString(100000000));
    }

    /// <summary>
    /// Products are truncated toward zero: 100000 × 1.5e-5 is 1.5 and gives 1. Infinity does not
    /// throw but acts as the largest float to seven digits, since 7 × 3402823 = 23819761 gives the
    /// leading digits of the result.
    /// </summary>
    public static TheoryData<long, float, string> FloatProducts => new()
    {
        { 100, 0.5f, "50" },
        { 100, -0.25f, "-25" },
        { 1, 0.1f, "0" },
        { 3, 1e20f, "300000000000000000000" },
        { 100000, 1.5e-5f, "1" },
        { 100000000, 2e-6f, "0" },
        { 7, float.PositiveInfinity, "2381976100000000000000000000000000000000" },
    };

    [Theory]
    [MemberData(nameof(FloatProducts))]
    public void Multiplying_by_a_float_uses_the_factor_as_written(long value, float factor, string expected) =>
        Assert.Equal(BigInteger.Parse(expected, CultureInfo.InvariantCulture), BigNumExtension.MulityWithFloat(value, factor));

    /// <summary>
    /// 1000 × 0.123456789012345 is 123.456…, of which the whole part 123 remains.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5, "50")]
    [InlineData(10, 1e20, "1000000000000000000000")]
    [InlineData(1000, 0.123456789012345, "123")]
    public void Multiplying_by_a_double_uses_fifteen_digits(long value, double factor, string expected) =>
        Assert.Equal(BigInteger.Parse(expected, CultureInfo.InvariantCulture), BigNumExtension.MulityWithFloat(value, factor));

    [Fact]
    public void The_test_product_never_gives_zero_and_nan_factors_are_refused()
    {
        // 1 × 0.1 would truncate to 0, but this variant returns 1 instead; 1000 × 0.25 is an
        // ordinary 250.
        Assert.Equal(BigInteger.One, BigNumExtension.MulityWithTest(1, 0.1f));
        Assert.Equal(new BigInteger(250), BigNumExtension.MulityWithTest(1000, 0.25f));
        Assert.Throws<ArgumentException>(() => BigNumExtension.MulityWithFloat(1, float.NaN));
    }

    /// <summary>
    /// With both flags set, "12.5" is cut to 12 and scaled by 100 to 1200. Without integerPartOnly
    /// the same text is not a whole number and yields 0, as empty and non-numeric texts do. Long
    /// numbers keep all their digits.
    /// </summary>
    [Theory]
    [InlineData("12.5", true, true, "1200")]
    [InlineData("12.5", false, true, "0")]
    [InlineData("", true, true, "0")]
    [InlineData("abc", false, false, "0")]
    [InlineData("123456789012345678901234567890", false, false, "123456789012345678901234567890")]
    [InlineData("-7", true, false, "-7")]
    public void Texts_are_read_as_whole_amounts(string text, bool integerPartOnly, bool inHundredths, string expected) =>
        Assert.Equal(BigInteger.Parse(expected, CultureInfo.InvariantCulture), BigNumExtension.GetPowByString(text, integerPartOnly, inHundredths));

    /// <summary>
    /// The result is the power of ten of the whole part, one less than its digit count: 100000
    /// hundredths is 1000 and gives 3. Zero and amounts below 1 give 0.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("99", 0)]
    [InlineData("100000", 3)]
    [InlineData("123456789", 6)]
    public void Digits_count_the_whole_part(string hundredths, int digits) =>
        Assert.Equal(digits, BigNumExtension.GetDigit(BigInteger.Parse(hundredths, CultureInfo.InvariantCulture)));

    /// <summary>
    /// The result is approximate: 300 / 100 is expected as 3.0303, which equals 100 / 33, where 33
    /// is 100 × 100 / 300 cut to a whole number. A zero on either side gives 0. Comparison is to
    /// three decimals.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 3.0303f)]
    [InlineData(100, 400, 0.25f)]
    [InlineData(0, 5, 0f)]
    [InlineData(5, 0, 0f)]
    [InlineData(50000, 100, 500f)]
    [InlineData(-300, 100, -3.0303f)]
    public void Big_ratios_are_approximated_without_dividing_by_zero(long a, long b, float expected) =>
        Assert.Equal(expected, BigNumExtension.Division(new BigInteger(a), new BigInteger(b)), 3);

    [Fact]
    public void Ratios_far_above_a_hundred_stay_finite_and_close()
    {
        var ratio = BigNumExtension.Division(BigInteger.Pow(10, 30), BigInteger.Pow(10, 10));
        // The allowed difference is one part in 100000, here 1e15, because a float cannot hold the
        // ratio exactly.
        Assert.Equal(1e20f, ratio, 1e20f * 1e-5f);
    }

    [Fact]
    public void Dividing_by_a_float_needs_a_divisor_of_at_least_one_hundredth()
    {
        // 200 / 0.5 is 400; a divisor of 0.001 lies below the limit and throws instead of giving a
        // huge result.
        Assert.Equal(new BigInteger(400), BigNumExtension.Division(200, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => BigNumExtension.Division(200, 0.001f));
    }

    /// <summary>
    /// Base and result are both in hundredths: 200 is 2, 2² is 4, so 400. 123456 is 1234.56, cut to
    /// 1230 before the power, hence 123000. Exponent 0 gives 1, written as 100.
    /// </summary>
    [Theory]
    [InlineData("200", 2f, "400")]
    [InlineData("100000", 2f, "100000000")]
    [InlineData("123456", 1f, "123000")]
    [InlineData("500", 0f, "100")]
    public void Powers_use_the_first_three_significant_digits(string hundredths, float exponent, string expected) =>
        Assert.Equal(BigInteger.Parse(expected, CultureInfo.InvariantCulture), BigNumExtension.Pow(BigInteger.Parse(hundredths, CultureInfo.InvariantCulture), exponent));

    [Fact]
    public void Offline_gain_adds_the_covered_part_of_each_boost()
    {
        using var log = new LogCapture();
        // Only the overlap with the window 0 to 100 counts. The base is 100 × 10 = 1000; the first
        // boost covers 50 to 100 and adds 50 × 10 = 500. The second starts too late, the third has
        // no length, and the fourth ends before it starts, so it is logged and adds nothing.
        var boosts = new[]
        {
            new OfflineAdd { starTime = 50, endTime = 150, multiple = 10000 },
            new OfflineAdd { starTime = 200, endTime = 300, multiple = 10000 },
            new OfflineAdd { starTime = 80, endTime = 80, multiple = 10000 },
            new OfflineAdd { starTime = 90, endTime = 20, multiple = 10000 },
        };

        Assert.Equal(new BigInteger(1500), BigNumExtension.OfflineGain(0, 100, 10, boosts));
        Assert.True(log.Contains("离线增量收益结束时间不能小于开始时间"));
        // A multiple of 10000 means 100 %, so 2500 over the whole window adds 250 to the base of
        // 1000.
        Assert.Equal(new BigInteger(1250), BigNumExtension.OfflineGain(0, 100, 10, new[] { new OfflineAdd { starTime = 0, endTime = 100, multiple = 2500 } }));
    }

    /// <summary>
    /// The comparison has no tolerance. Plain double arithmetic would fail it, as 0.1 * 3 gives
    /// 0.30000000000000004.
    /// </summary>
    [Theory]
    [InlineData(0.1, 3, 0.3)]
    [InlineData(0.7, 0.1, 0.07)]
    public void Products_are_exact_in_decimal(double a, double b, double product) =>
        Assert.Equal(product, BigNumExtension.MultiplyFloat(a, b));

    [Fact]
    public void Differences_are_exact_in_decimal() => Assert.Equal(0.1, BigNumExtension.ReductDouble(0.3, 0.2));
}
