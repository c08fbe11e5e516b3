using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Arithmetic and display of the very large amounts of idle games. A big number counts hundredths: the amount 1
/// is stored as 100, so two decimal places survive integer arithmetic. The unit suffixes of the display (the
/// first for thousands, the second for millions and so on) are handed over by the game.
/// </summary>
public static class BigNumExtension
{
    private const int FloatDigits = 7;
    private const int DoubleDigits = 15;
    private const int TestScale = 10000000;
    private const int MultipleScale = 10000;
    private const int SmallestFixedExponent = -5;

    private static SymbolTable S => Session.Current.Get<SymbolTable>();

    /// <summary>The suffixes become the map's values in the map's entry order.</summary>
    public static void SetBigNumSymbol(Dictionary<int, string> symbols)
    {
        ArgumentNullException.ThrowIfNull(symbols);
        S.Symbols.Clear();
        S.Symbols.AddRange(symbols.Values);
    }

    /// <summary>The text read as an integer (0 when it is not one), times 100 when asked for hundredths.</summary>
    public static BigInteger GetPowByString(string text, bool inHundredths)
    {
        if (!BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            value = BigInteger.Zero;
        }
        return inHundredths ? value * 100 : value;
    }

    /// <summary>As <see cref="GetPowByString(string, bool)"/>; with integerPartOnly only the part before the first "." counts.</summary>
    public static BigInteger GetPowByString(string text, bool integerPartOnly, bool inHundredths)
    {
        if (integerPartOnly)
        {
            if (string.IsNullOrEmpty(text))
            {
                return BigInteger.Zero;
            }
            var point = text.IndexOf('.');
            if (point >= 0)
            {
                text = text[..point];
            }
        }
        return GetPowByString(text, inHundredths);
    }

    /// <summary>The number of decimal characters of the whole amount, minus 1.</summary>
    public static int GetDigit(BigInteger value) => (value / 100).ToString(CultureInfo.InvariantCulture).Length - 1;

    /// <summary>The value times the factor exactly as the factor is written with 7 significant digits.</summary>
    public static BigInteger MulityWithFloat(BigInteger value, float factor)
    {
        if (float.IsNaN(factor))
        {
            throw new ArgumentException("A big number cannot be multiplied by NaN; pass a real factor.", nameof(factor));
        }
        if (float.IsInfinity(factor))
        {
            factor = float.MaxValue;
        }
        return MultiplyByText(value, Math.Sign(factor), factor.ToString("G" + FloatDigits, CultureInfo.InvariantCulture));
    }

    /// <summary>The value times the factor exactly as the factor is written with 15 significant digits.</summary>
    public static BigInteger MulityWithFloat(BigInteger value, double factor)
    {
        if (double.IsNaN(factor))
        {
            throw new ArgumentException("A big number cannot be multiplied by NaN; pass a real factor.", nameof(factor));
        }
        if (double.IsInfinity(factor))
        {
            factor = double.MaxValue;
        }
        return MultiplyByText(value, Math.Sign(factor), factor.ToString("G" + DoubleDigits, CultureInfo.InvariantCulture));
    }

    /// <summary>The value times the factor taken to seven decimals; a result of 0 becomes 1.</summary>
    public static BigInteger MulityWithTest(BigInteger value, float factor)
    {
        var scaled = (long)(factor * TestScale);
        var result = value * scaled / TestScale;
        return result.IsZero ? BigInteger.One : result;
    }

    /// <summary>
    /// a ÷ b as a float, approximated as 100 ÷ ((b × 100) div a). When a is more than a hundred times b that
    /// divisor is 0, and the ratio is then taken from the logarithms of the two amounts instead.
    /// </summary>
    public static float Division(BigInteger a, BigInteger b)
    {
        if (a.IsZero || b.IsZero)
        {
            return 0f;
        }
        var q = b * 100 / a;
        if (!q.IsZero)
        {
            return 100f / (float)q;
        }
        var sign = a.Sign * b.Sign;
        return sign * (float)Math.Exp(BigInteger.Log(BigInteger.Abs(a)) - BigInteger.Log(BigInteger.Abs(b)));
    }

    /// <summary>(value × 100) div (the divisor in whole hundredths); the divisor must be at least 0.01 in size.</summary>
    public static BigInteger Division(BigInteger value, float divisor)
    {
        var hundredths = (long)(divisor * 100);
        if (hundredths == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(divisor), divisor,
                "A big number can only be divided by an amount of at least 0.01 in size.");
        }
        return value * 100 / hundredths;
    }

    /// <summary>The value raised to a non-negative exponent, from its first three significant digits, in hundredths.</summary>
    public static BigInteger Pow(BigInteger value, float exponent)
    {
        if (exponent < 0 || float.IsNaN(exponent))
        {
            throw new ArgumentOutOfRangeException(nameof(exponent), exponent, "A big number can only be raised to a non-negative exponent.");
        }
        var digits = (value / 100).ToString(CultureInfo.InvariantCulture);
        var mantissaText = digits[0] + "." + DigitOrZero(digits, 1) + DigitOrZero(digits, 2);
        var mantissa = MathF.Pow(float.Parse(mantissaText, CultureInfo.InvariantCulture), exponent);
        var e = (digits.Length - 1) * exponent;
        var whole = MathF.Truncate(e);
        var power = BigInteger.Pow(10, (int)whole);
        return MulityWithFloat(power, mantissa * MathF.Pow(10f, e - whole)) * 100;
    }

    /// <summary>
    /// The amount with at most three significant digits and a unit suffix: 0.05, 1.50, 1, 12.3, 999 below a
    /// thousand; 1.00K, 123K, 1.23M above. Beyond the last suffix the whole count of that unit is shown (1000B),
    /// and without suffixes the whole amount; a negative amount is shown with a leading "-".
    /// </summary>
    public static string BigToString(BigInteger value)
    {
        if (value.IsZero)
        {
            return "0";
        }
        if (value.Sign < 0)
        {
            return "-" + BigToString(-value);
        }
        var s = value.ToString(CultureInfo.InvariantCulture);
        if (s.Length < 6)
        {
            return SmallToString(s);
        }
        var t = (value / 100).ToString(CultureInfo.InvariantCulture);
        var groups = (t.Length - 1) / 3;
        string text;
        string suffix;
        if (groups <= S.Symbols.Count)
        {
            suffix = S.Symbols[groups - 1];
            text = Cut(t.Insert(t.Length - (3 * groups), "."), 4);
        }
        else
        {
            suffix = S.Symbols.Count == 0 ? string.Empty : S.Symbols[^1];
            text = t[..^(3 * S.Symbols.Count)];
        }
        return text.TrimEnd('.') + suffix;
    }

    /// <summary>Earnings from start to end at the rate, plus the extra of every boost that covers part of the span.</summary>
    public static BigInteger OfflineGain(int start, int end, BigInteger rate, OfflineAdd[] boosts)
    {
        ArgumentNullException.ThrowIfNull(boosts);
        var result = ((BigInteger)end - start) * rate;
        var extra = BigInteger.Zero;
        foreach (var boost in boosts)
        {
            if (start >= boost.endTime || boost.starTime >= end)
            {
                continue;
            }
            if (boost.starTime >= boost.endTime)
            {
                Engine.Platform.Log.Warning("离线增量收益结束时间不能小于开始时间");
                continue;
            }
            var covered = Math.Min(end, boost.endTime) - Math.Max(start, boost.starTime);
            extra += covered * rate * boost.multiple;
        }
        return result + (extra / MultipleScale);
    }

    /// <summary>a × b computed on the two values as exact decimals of 15 significant digits.</summary>
    public static double MultiplyFloat(double a, double b) => (double)((decimal)a * (decimal)b);

    /// <summary>a − b computed on the two values as exact decimals of 15 significant digits.</summary>
    public static double ReductDouble(double a, double b) => (double)((decimal)a - (decimal)b);

    private static BigInteger MultiplyByText(BigInteger value, int sign, string general)
    {
        var text = general.Contains('E') ? FixedForm(general) : general;
        var point = text.IndexOf('.');
        var decimals = point < 0 ? 0 : text.Length - point - 1;
        var digits = text.Replace(".", string.Empty).Replace("-", string.Empty);
        var n = BigInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return value * sign * n / BigInteger.Pow(10, decimals);
    }

    /// <summary>
    /// The fixed-point form of a number that the general format wrote with an exponent: an exponent of −5 is
    /// written out in full, smaller ones round to "0.00", and large ones get their missing digits as zeros and
    /// two zero decimals.
    /// </summary>
    private static string FixedForm(string general)
    {
        var negative = general.StartsWith('-');
        var cut = general.IndexOf('E');
        var significant = general[(negative ? 1 : 0)..cut].Replace(".", string.Empty);
        var exponent = int.Parse(general[(cut + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var sign = negative ? "-" : string.Empty;
        if (exponent == SmallestFixedExponent)
        {
            return sign + "0.0000" + significant;
        }
        if (exponent < 0)
        {
            return sign + "0.00";
        }
        return sign + significant.PadRight(exponent + 1, '0') + ".00";
    }

    private static string SmallToString(string s)
    {
        var padded = s.PadLeft(2, '0');
        var text = padded.Insert(padded.Length - 2, ".");
        text = s.Length is 4 or 5 ? Cut(text, 4) : text.PadLeft(4, '0');
        var point = text.IndexOf('.');
        if (text[(point + 1)..].All(c => c == '0'))
        {
            text = text[..(point + 1)];
        }
        return text.TrimEnd('.');
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;

    private static char DigitOrZero(string digits, int index) => index < digits.Length ? digits[index] : '0';

    /// <summary>The unit symbols set for this run.</summary>
    private sealed class SymbolTable
    {
        public readonly List<string> Symbols = new();
    }
}
