/*
 * Checks RandomHelper's shuffles, weighted choices and draws without repetition. Random results
 * are tested by counting many draws and accepting a band around the expected share, wide enough
 * that chance alone should hardly ever fail it. Edge cases use inputs with only one possible
 * result, so they can be compared exactly.
 */
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class RandomHelperTests
{
    /// <summary>
    /// Divides evenly by the six orders of three elements: 10,000 expected for each, with 9,000 to
    /// 11,000 accepted.
    /// </summary>
    private const int Draws = 60_000;

    [Fact]
    public void Shuffle_gives_every_order_of_three_the_same_chance_and_moves_two_elements()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < Draws; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            RandomHelper.Shuffle(list);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var pair = new List<int> { 1, 2 };
        var swapped = Enumerable.Range(0, 200).Count(_ =>
        {
            pair = new List<int> { 1, 2 };
            RandomHelper.Shuffle(pair);
            return pair[0] == 2;
        });

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, Draws / 6 * 0.9, Draws / 6 * 1.1));
        // A fair shuffle swaps the pair in about 100 of 200 runs. The band mainly catches a
        // shuffle that always or never swaps two elements.
        Assert.InRange(swapped, 40, 160);
    }

    [Fact]
    public void Weighted_choice_is_proportional_to_the_weights()
    {
        var light = new Item(1);
        var heavy = new Item(3);
        var never = new Item(0);
        var items = new List<Item> { light, heavy, never };

        var heavyCount = 0;
        for (var i = 0; i < Draws; i++)
        {
            var chosen = Assert.Single(RandomHelper.GetRandomWeight(items, 1)!);
            Assert.NotSame(never, chosen);
            heavyCount += chosen == heavy ? 1 : 0;
        }

        // Weight 3 out of a total of 4 gives an expected share of 0.75.
        Assert.InRange(heavyCount / (double)Draws, 0.73, 0.77);
    }

    [Fact]
    public void Weighted_choice_edges()
    {
        var zeros = new List<Item> { new(0), new(0), new(0) };

        // Asking for as many items as there are returns the input list itself, so a caller that
        // changes the result changes its own list. Zero or too many gives null.
        Assert.Same(zeros, RandomHelper.GetRandomWeight(zeros, 3));
        Assert.Null(RandomHelper.GetRandomWeight(zeros, 0));
        Assert.Null(RandomHelper.GetRandomWeight(zeros, 4));
        Assert.Null(RandomHelper.GetRandomWeight<Item>(null, 1));
        Assert.Equal(2, RandomHelper.GetRandomWeight(zeros, 2)!.Distinct().Count());
        // When all weights are zero, each item can still be picked; 3,000 single draws must reach
        // all three.
        var picks = Enumerable.Range(0, 3000).Select(_ => RandomHelper.GetRandomWeight(zeros, 1)![0]).GroupBy(x => x).ToList();
        Assert.Equal(3, picks.Count);
    }

    [Fact]
    public void Advert_slots_are_chosen_by_weight_and_keep_their_index()
    {
        var slots = new List<AdvertEntity>
        {
            new() { index = 4, Weight = 0 },
            new() { index = 9, Weight = 5 },
            new() { index = 2, Weight = 0 },
        };

        // Only one slot has any weight, so the result is certain despite the random draw.
        var chosen = Assert.Single(RandomHelper.GetRandomWeight(slots, 1)!);

        Assert.Equal(9, chosen.index);
    }

    [Fact]
    public void Ranges_and_draws_without_repetition()
    {
        using var log = new LogCapture();

        Assert.Equal(3, RandomHelper.Random(3, 3));
        Assert.Equal(7, RandomHelper.Random(new[] { 7 }));
        // Three distinct values from 0 to 3 must be 0, 1 and 2, so the upper bound is excluded.
        Assert.Equal(new[] { 0, 1, 2 }, RandomHelper.Randoms(3, 0, 3)!.OrderBy(x => x));
        Assert.Empty(RandomHelper.Randoms(0, 5, 5)!);
        // Four distinct values cannot come from a range of three, so the result is null and a
        // message is logged.
        Assert.Null(RandomHelper.Randoms(4, 0, 3));
        Assert.True(log.Contains("随机次数[4]大于区间值[3]"));
        // Unlike Randoms, asking for more than the list holds gives everything there is: 5
        // requested, 2 returned.
        Assert.Equal(new[] { 1, 2 }, RandomHelper.RandomGetNum(new List<int> { 1, 2 }, 5, true).OrderBy(x => x));
        Assert.Empty(RandomHelper.RandomGetNum(new List<int> { 1, 2 }, 0, true));
        Assert.False(RandomHelper.RandomPercent(0));
        Assert.True(RandomHelper.RandomPercent(100));
    }

    private sealed class Item : RandomObject
    {
        public Item(int weight) => Weight = weight;
    }
}
