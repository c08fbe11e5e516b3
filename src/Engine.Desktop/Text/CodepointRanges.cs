/*
 * Parses hexadecimal code point ranges once, then answers membership queries without changing.
 * Parse sorts the ranges and merges those that overlap or touch, and both queries depend on that:
 * Contains searches by halving, and ContainsAll expects a covered span to lie within one range.
 */
using System.Globalization;

namespace Engine.Desktop.Text;

/// <summary>A set of code points as sorted, non-overlapping ranges, read from fontconfig's charset text ("20-7e a0-17f 4e00").</summary>
public sealed class CodepointRanges
{
    /// <summary>
    /// Ascending, with a gap of at least one code point between neighbours.
    /// </summary>
    private readonly (int First, int Last)[] ranges;

    private CodepointRanges((int First, int Last)[] ranges) => this.ranges = ranges;

    public static CodepointRanges Empty { get; } = new(Array.Empty<(int, int)>());

    public int RangeCount => ranges.Length;

    /// <summary>Parses fontconfig's charset form; malformed parts are skipped.</summary>
    public static CodepointRanges Parse(string text)
    {
        var list = new List<(int First, int Last)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-');
            var firstText = dash < 0 ? part : part[..dash];
            // A part without a dash is a single code point, so "4e00" becomes the range 4e00 to
            // 4e00.
            var lastText = dash < 0 ? part : part[(dash + 1)..];
            if (int.TryParse(firstText, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var first)
                && int.TryParse(lastText, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var last)
                && first <= last)
            {
                list.Add((first, last));
            }
        }
        list.Sort((a, b) => a.First.CompareTo(b.First));
        var merged = new List<(int First, int Last)>(list.Count);
        foreach (var r in list)
        {
            // The + 1 also joins ranges that merely touch: 20-7e followed by 7f-9f becomes 20-9f.
            if (merged.Count > 0 && r.First <= merged[^1].Last + 1)
            {
                // The larger end is kept because a range may lie inside the previous one: 20-7e
                // followed by 30-40 must stay 20-7e.
                merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, r.Last));
            }
            else
            {
                merged.Add(r);
            }
        }
        return new CodepointRanges(merged.ToArray());
    }

    public bool Contains(int codepoint)
    {
        // With no ranges hi starts at -1, so the loop is skipped and the answer is false.
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (codepoint < ranges[mid].First)
            {
                hi = mid - 1;
            }
            else if (codepoint > ranges[mid].Last)
            {
                lo = mid + 1;
            }
            else
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether every code point from <paramref name="first"/> to <paramref name="last"/> is in the set.</summary>
    public bool ContainsAll(int first, int last)
    {
        foreach (var r in ranges)
        {
            // One range must cover the whole span; two ranges never cover it together, because a
            // missing code point separates them.
            if (r.First <= first && r.Last >= last)
            {
                return true;
            }
        }
        return false;
    }
}
