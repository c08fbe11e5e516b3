using System.Globalization;
using System.Security.Cryptography;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Random choices from one shared generator, seeded once from the platform's cryptographic random source.
/// The shuffle gives every order the same chance and the weighted choice picks in proportion to the weights.
/// </summary>
public static class RandomHelper
{
    private static Random Generator => Session.Current.Get<Dice>().Generator;

    /// <summary>A whole number from min to max, both included.</summary>
    public static int Random(int min, int max) => (int)Generator.NextInt64(min, (long)max + 1);

    public static int Random(int[] range) => range.Length > 1 ? Random(range[0], range[1]) : range[0];

    public static bool RandomPercent(int percent) => Generator.Next(0, 100) < percent;

    /// <summary>count distinct numbers from min up to max − 1 in drawing order, or none when the range is too small.</summary>
    public static int[]? Randoms(int count, int min, int max)
    {
        if (max - min < count)
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "随机次数[{0}]大于区间值[{1}]", count, max - min));
            return null;
        }
        if (max < min)
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "随机区间值错误[{0}]小于[{1}]", max, min));
            return null;
        }
        var candidates = Enumerable.Range(min, max - min).ToList();
        var result = new int[Math.Max(0, count)];
        for (var i = 0; i < result.Length; i++)
        {
            var index = Generator.Next(candidates.Count);
            result[i] = candidates[index];
            candidates.RemoveAt(index);
        }
        return result;
    }

    public static T Random<T>(List<T> list) => list[Generator.Next(list.Count)];

    public static T Random<T>(T[] array) => array[Generator.Next(array.Length)];

    public static T RandomEnum<T>() where T : struct, Enum => Random(Enum.GetValues<T>());

    /// <summary>
    /// Up to count elements without repetition. Without <paramref name="copy"/> the list is worked on in place:
    /// each drawn position is overwritten by the then last undrawn element.
    /// </summary>
    public static List<T> RandomGetNum<T>(List<T> list, int count, bool copy)
    {
        var work = copy ? new List<T>(list) : list;
        var result = new List<T>();
        var last = work.Count - 1;
        while (result.Count < count && last >= 0)
        {
            var index = Generator.Next(last + 1);
            result.Add(work[index]);
            work[index] = work[last];
            last--;
        }
        return result;
    }

    /// <summary>Reorders the list in place; every order is equally likely.</summary>
    public static void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Generator.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// count elements drawn without repetition, each draw choosing among the remaining elements with a chance in
    /// proportion to its weight (negative weights count as 0). Elements of weight 0 are drawn, uniformly, only when
    /// no weighted element remains. A count equal to the size gives the list itself; a missing list, a count of 0
    /// or less, or above the size, gives none.
    /// </summary>
    public static List<T>? GetRandomWeight<T>(List<T>? list, int count) where T : RandomObject
    {
        if (list is null || count <= 0 || count > list.Count)
        {
            return null;
        }
        if (count == list.Count)
        {
            return list;
        }
        var remaining = new List<T>(list);
        var result = new List<T>(count);
        while (result.Count < count)
        {
            var index = PickWeighted(remaining);
            result.Add(remaining[index]);
            remaining.RemoveAt(index);
        }
        return result;
    }

    private static int PickWeighted<T>(List<T> items) where T : RandomObject
    {
        long total = 0;
        foreach (var item in items)
        {
            total += Math.Max(0, item.Weight);
        }
        if (total == 0)
        {
            return Generator.Next(items.Count);
        }
        var roll = Generator.NextInt64(total);
        for (var i = 0; i < items.Count; i++)
        {
            roll -= Math.Max(0, items[i].Weight);
            if (roll < 0)
            {
                return i;
            }
        }
        return items.Count - 1;
    }

    /// <summary>The generator of this run, seeded from the system's secure source.</summary>
    private sealed class Dice
    {
        public readonly Random Generator = new(BitConverter.ToInt32(RandomNumberGenerator.GetBytes(4), 0));
    }
}
