/*
 * Offers static text helpers, most of them thin layers over Regex. GetAllMatchs and Split2 only
 * convert the results of GetAllMatchs2 and Split, and the two extension helpers are built on
 * GetFirstMatch. The search and split helpers answer null for an empty text or pattern, so callers
 * must test for null rather than for an empty result.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Runtime;

namespace GameFrame;

/// <summary>Text tools: regular-expression searches, splitting, placeholder filling, version comparison, paths.</summary>
public sealed class StringTools
{
    /// <summary>
    /// One instance per session, made on first use; the helpers themselves are static and keep no
    /// state.
    /// </summary>
    public static StringTools Instance => Session.Current.GetOrAdd(static () => new StringTools());

    public static string? GetFirstMatch(string text, string pattern)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(pattern))
        {
            return null;
        }
        var match = Regex.Match(text, pattern);
        // An empty match counts as none: "a*" on "b" gives null here, while GetAllMatchs2 returns
        // its empty matches.
        return match.Success && match.Value.Length > 0 ? match.Value : null;
    }

    public static string[]? GetAllMatchs(string text, string pattern) => GetAllMatchs2(text, pattern)?.ToArray();

    public static List<string>? GetAllMatchs2(string text, string pattern)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(pattern))
        {
            return null;
        }
        var matches = Regex.Matches(text, pattern).Select(m => m.Value).ToList();
        return matches.Count > 0 ? matches : null;
    }

    public static string? Replace(string text, string pattern, string replacement)
    {
        // An empty replacement also gives null, not the text with its matches removed.
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(pattern) || string.IsNullOrEmpty(replacement))
        {
            return null;
        }
        return Regex.Replace(text, pattern, replacement);
    }

    public static string RemoveReturn(string text) => text.Replace("\r\n", string.Empty).Replace("\r", string.Empty).Replace("\n", string.Empty);

    /// <summary>
    /// Regex.Split also puts the text of capturing groups in the pattern into the result.
    /// </summary>
    public static string[]? Split(string text, string pattern) =>
        string.IsNullOrEmpty(text) || string.IsNullOrEmpty(pattern) ? null : Regex.Split(text, pattern);

    public static List<string>? Split2(string text, string pattern) => Split(text, pattern)?.ToList();

    public static string[]? SplitStr(string text, char separator) => string.IsNullOrEmpty(text) ? null : text.Split(separator);

    /// <summary>The text cut before the n-th occurrence of c (from 0), or before the last one when there are fewer.</summary>
    public static string SubstringIndexOf(string text, char c, int n)
    {
        if (n < 0)
        {
            return text;
        }
        var cut = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != c)
            {
                continue;
            }
            // Remembering every hit gives the fallback to the last one. For "a.b.c" and '.', n = 1
            // stops at index 3 and gives "a.b"; n = 5 runs out of dots with the same cut. Without
            // a hit, cut stays -1 and the whole text is returned.
            cut = i;
            if (n-- == 0)
            {
                break;
            }
        }
        return cut < 0 ? text : text[..cut];
    }

    /// <summary>Fills "{0}", "{1}"... with the values, as many as the text has placeholders.</summary>
    public static string Format(string text, params object?[] values)
    {
        var placeholders = Regex.Count(text, "\\{[0-9]+\\}");
        for (var i = 0; i < placeholders && i < values.Length; i++)
        {
            // Replaces all copies of one number at once. A null value becomes empty text, and
            // numbers follow the current culture, so 1.5 may appear as "1,5".
            text = text.Replace("{" + i + "}", Convert.ToString(values[i], CultureInfo.CurrentCulture));
        }
        return text;
    }

    /// <summary>
    /// Accepts "-3", "2.5" and "3."; refuses ".5", "+3" and "1e5".
    /// </summary>
    public static bool IsNumber(string text) => Regex.IsMatch(text, "^\\-?[0-9]+(\\.[0-9]*)?$");

    public static int String2Unicode(string text)
    {
        var bytes = Encoding.Unicode.GetBytes(text);
        var sum = 0;
        var weight = 1;
        foreach (var b in bytes)
        {
            // Reads the UTF-16 bytes as a little-endian number: "A" gives 65, "AB" gives 65 + 66 *
            // 65536 = 4325441. After four bytes the weight overflows to 0, so characters beyond
            // the second add nothing.
            sum = unchecked(sum + (b * weight));
            weight = unchecked(weight * 256);
        }
        return sum;
    }

    /// <summary>
    /// Converts each char separately, so "AB" gives 65 and 66 instead of one packed number.
    /// </summary>
    public static int[] String2Unicodes(string text) => text.Select(c => String2Unicode(c.ToString())).ToArray();

    /// <summary>True when dotted version a is newer than b (or b is empty).</summary>
    public static bool isNeedUpdata(string a, string b)
    {
        if (string.IsNullOrEmpty(b))
        {
            return true;
        }
        var left = a.Split('.');
        var right = b.Split('.');
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            // Parts compare as numbers, so 1.10 is newer than 1.9, and missing parts count as 0,
            // so 1.2 equals 1.2.0. A part that is not a whole number throws when the loop reaches
            // it.
            var x = i < left.Length ? int.Parse(left[i], CultureInfo.InvariantCulture) : 0;
            var y = i < right.Length ? int.Parse(right[i], CultureInfo.InvariantCulture) : 0;
            if (y < x)
            {
                return true;
            }
            if (x < y)
            {
                return false;
            }
        }
        return false;
    }

    public static string ChangePathFormat(string path) => path.Replace('\\', '/');

    /// <summary>
    /// "a.tar.gz" gives "gz"; a path without a dot gives null.
    /// </summary>
    public static string? GetExName(string path) => GetFirstMatch(path, "(?<=\\.)[^\\.]+$");

    /// <summary>
    /// The greedy pattern cuts at the last dot: "a.tar.gz" gives "a.tar". With no dot, or only a
    /// leading one as in ".cfg", the path comes back unchanged.
    /// </summary>
    public static string RemoveExName(string path) => GetFirstMatch(path, ".+(?=\\.)") ?? path;
}
